using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.SaveWriter;

/// <summary>
/// Plays a journaled battle in the folder given, as a player collecting gems and placing soldiers
/// would, until it is killed. Says "battling" once the journal has its first check on the disk.
/// </summary>
public static class BattleWriter
{
    public const string Build = "kill-test";

    public static int Run(string folder, DateTime deadline)
    {
        using var host = new HeadlessHost(folder, seed: Environment.ProcessId);
        var file = new JournalFile(folder);
        using var journal = new BattleJournal(host.World, file, Build);
        LevelJump.Prepare(1, 4);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        bool told = false;
        while (DateTime.UtcNow < deadline)
        {
            Play(host.World);
            host.Frame();
            journal.AfterFrame();
            if (!told && host.World.Clock.FrameCount > BattleJournal.FlushEveryFrames + 1)
            {
                Console.WriteLine("battling");
                told = true;
            }
            // A few thousand frames a second: many flushes and saves fall inside any kill window.
            if (host.World.Clock.FrameCount % 8 == 0) Thread.Sleep(1);
            if (!journal.Active) return 0; // the battle ended
        }
        return 0;
    }

    /// <summary>A player who collects gems and keeps placing soldiers; the journal tests play the same way.</summary>
    public static void Play(World world)
    {
        world.MakeCurrent();
        var camera = Camera.Main;
        var hud = UIManager.Of(world);
        if (camera == null || hud == null) return;
        void Tap(Vector2 screen) { world.Input.QueuePointer(true, screen); world.Input.QueuePointer(false, screen); }
        switch (world.Clock.FrameCount % 40)
        {
            case 0:
                var gem = world.FindAllWithTag(GameConstants.gemTag).FirstOrDefault(g => g.ActiveInHierarchy && g.Get<Gems>() is { IsClicked: false });
                if (gem != null) Tap(camera.WorldToScreen(gem.Transform.Position));
                break;
            case 10:
                if (hud.humanButtonsArr.FirstOrDefault(b => b.Name == GameConstants.UnitInfo.H9_name)?.Get<RectTransform>() is { } rect && hud.gemCount >= 150)
                    Tap(rect.ScreenRect.Center);
                break;
            case 13:
                var free = Enumerable.Range(1, 45).Select(n => world.Find($"Tile {n}")?.Get<TileScript>())
                    .FirstOrDefault(t => t != null && t.HumanSittingOnTile == null && t.Transform.Position.X < 0);
                if (free != null) Tap(camera.WorldToScreen(free.Transform.Position));
                break;
        }
    }
}
