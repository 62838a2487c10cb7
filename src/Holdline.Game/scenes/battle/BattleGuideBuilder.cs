using Holdline.Battle;
using Holdline.Data;
using Holdline.Hud;
using Holdline.Tutorial;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// The battle's one-time pointers at a power-up icon: the guide on the battle manager's object gets its
/// own canvas over the HUD and the coaching layer, and the air-strike and gunman-boost buttons to point at.
/// </summary>
public static class BattleGuideBuilder
{
    public const int CanvasOrder = 30;

    public static void CreateBattleGuide(BattleSceneContext ctx)
    {
        var guide = ctx.GameManager.GameObject.Get<GuideUser>();
        if (guide == null) return;
        var canvas = CreateCanvas("GuideCanvas", CanvasOrder);
        HomeSceneBuilder.CreateGuideOverlay(guide, canvas.Transform);
        var hud = ctx.GameManager.GameObject.World.FindFirst<UIManager>(includeInactive: true);
        if (hud != null)
        {
            guide.airStrikeIcon = hud.powerUps.FirstOrDefault(b => b.Name == PowerUps.StockKey(3));
            guide.soldierBoostIcon = hud.powerUps.FirstOrDefault(b => b.Name == PowerUps.StockKey(4));
        }
        var world = ctx.GameManager.GameObject.World;
        guide.pauseGame = () => UIManager.Of(world)?.PauseGameplay();
        guide.resumeGame = () => UIManager.Of(world)?.ResumeGameplay();
    }
}
