using System.Numerics;
using Holdline.Battle.Survival;
using Holdline.Engine;
using Holdline.Engine.UI;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// A survival battle's own parts: the director beside the spawner, with every zombie template the
/// roster can draw, the wave-and-kills line under the level timer, and the score lines on the loss screen.
/// </summary>
public static class SurvivalBuilder
{
    public static void Create(BattleSceneContext ctx)
    {
        if (!SurvivalRun.IsOn) return;
        var director = ctx.Spawner.GameObject.Add<SurvivalDirector>();
        director.spawnPoints = ctx.Spawner.spawnPoints;
        foreach (var (name, template) in ctx.ZombieTemplates) director.templates[name] = template;

        // The run has no end to count down to: the timer counts its length up, and a line of wave and
        // kills stands where the level's progress bar would.
        director.timer = ctx.Hud.timerUI;
        if (ctx.Hud.progressBar?.GameObject is { } bar && bar.Transform.Parent is { } panel)
        {
            bar.SetActive(false);
            var line = Label("SurvivalScoreLine", panel, "Wave 1   Kills 0", Vector2.Zero, Vector2.Zero, 34, Gold, bold: true);
            line.GameObject.Place(new Vector2(1, 1), new Vector2(-300, -122), new Vector2(380, 50));
            line.Wrap = false;
            director.scoreLine = line;
        }

        var loss = ctx.GameManager.LooseScreen?.GetInChildren<Canvas>(includeInactive: true);
        if (loss == null) return;
        float y = 235;
        foreach (var name in new[] { SurvivalEndLines.WavesName, SurvivalEndLines.KillsName, SurvivalEndLines.GoldName })
        {
            var label = Label(name, loss.GameObject.Transform, "", new Vector2(0, y), new Vector2(1400, 64), 44, Ink, bold: true);
            label.GameObject.SetActive(false);
            y -= 66;
        }
        // The score covers the top of the picture; the picture moves down under it.
        if (loss.GameObject.Transform.Find("LossPicture")?.GameObject is { } picture)
        {
            var rect = RectTransform.Of(picture);
            rect.AnchoredPosition = new Vector2(0, -85);
            rect.SizeDelta = new Vector2(430, 270);
        }
    }
}
