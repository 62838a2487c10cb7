using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>The red gem: tapped, it bursts into five gems that scatter and fly to the counter by themselves.</summary>
public sealed class RedGem : Behaviour
{
    public const int BurstGems = 5;

    public bool isClicked; // never set: a red gem falls until it lands or bursts
    public int radius = 15;
    public Vector2 startPt;
    public Prefab? gemTemplate;
    bool burst;

    public bool IsClicked => isClicked;

    protected override void OnPointerDown() => Blast();

    public void Blast()
    {
        if (burst) return;
        burst = true;
        var clips = GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>();
        AudioPlayer.CreateNewAudio(clips?.redGemBlast, "zombieSpeaking");
        var p = Transform.Position;
        startPt = new Vector2(p.X, p.Y);
        var box = GameObject.Get<Collider2D>();
        if (box != null) box.Enabled = false;
        if (gemTemplate != null)
            for (int k = 1; k <= BurstGems; k++)
            {
                var obj = Scene.Instantiate(gemTemplate, p);
                // Renamed so the collect prompt, which counts clones, leaves them alone.
                obj.Name = "gem" + k;
                var touch = obj.Get<Collider2D>();
                if (touch != null) touch.Enabled = false;
                var gem = obj.Get<Gems>();
                if (gem == null) continue;
                float a = 30f * k; // used directly as radians, as the burst always has
                gem.TargetPos = startPt + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                gem.MoveGemToTarget(startPt);
            }
        Scene.Destroy(GameObject);
    }
}
