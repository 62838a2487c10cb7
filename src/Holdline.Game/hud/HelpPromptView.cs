using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Hud;

/// <summary>
/// How a help prompt looks while it holds the battle: everything dimmed but what it asks for (and the
/// buttons still open to the player: skip, pause), a large bubble over the target with a "Paused" line,
/// and an arrow bobbing down at it. It only mirrors the prompt's state; the rules stay in the prompt.
/// Laid out in screen space, so gems and units never cover it.
/// </summary>
public sealed class HelpPromptView : Behaviour
{
    public const int MaxHoles = 5;
    public const string PausedLine = "Paused";
    /// <summary>The dim's picture: the host draws it around <see cref="Holes"/>.</summary>
    public const string DimArt = "prompt_dim";
    /// <summary>Canvas units between the target's top and the bubble's bottom (the arrow goes in between).</summary>
    const float ArrowRoom = 120f;

    public UIManager? hud;
    public GameObject? dim, bubble, arrow, pauseButton;
    public Text? words;

    readonly Rect[] holes = new Rect[MaxHoles];

    /// <summary>The parts of the screen left undimmed, in screen pixels (y up); the first is the target.</summary>
    public ReadOnlySpan<Rect> Holes => holes.AsSpan(0, HoleCount);
    public int HoleCount { get; private set; }

    /// <summary>What the prompt points at, in screen pixels, or empty while no prompt shows.</summary>
    public Rect Target => HoleCount > 0 ? holes[0] : default;

    /// <summary>Real seconds since the prompt came up: the throb and the arrow's bob run on it, as the battle is still.</summary>
    public float ShownFor { get; private set; }

    protected override void OnUpdate()
    {
        HoleCount = 0;
        bool shown = Showing(out var target);
        dim?.SetActive(shown);
        bubble?.SetActive(shown);
        // Before the card is taken, the hand points at the card; the arrow comes for the tile after.
        arrow?.SetActive(shown && (hud!.markedTile == null || hud.helpScreenArrow is { ActiveSelf: true }));
        if (!shown || hud == null) { ShownFor = 0f; return; }
        ShownFor += Time.UnscaledDeltaTime;
        Add(target);
        if (hud.markedTile != null && hud.soldierBtn is { ActiveInHierarchy: true } card)
        {
            // The card first, then the tile: the hand points at one, the arrow at the other.
            var cardBox = Box(card);
            if (hud.greenHelpArrowCanvas is { ActiveInHierarchy: true } hand) cardBox = Union(cardBox, Box(hand));
            Add(cardBox);
        }
        if (hud.skipHelpBtn is { ActiveInHierarchy: true } skip) Add(Box(skip));
        pauseButton ??= World.Find("PauseButton");
        if (pauseButton is { ActiveInHierarchy: true } pause) Add(Box(pause));
        if (words != null && Holdline.Battle.SceneParts.Child<Text>(hud.helpScreen?.Transform, "Canvas/Text") is { } said) words.Value = said.Value;
        Lay(target);
    }

    bool Showing(out Rect target)
    {
        target = default;
        if (hud == null || !hud.IsHelpScreenShown || Camera.Main is not { } camera) return false;
        if (hud.pauseMenu is { ActiveSelf: true } || hud.gameCanvas is { ActiveInHierarchy: false }) return false;
        if (hud.markedTile.Exists())
            target = WorldBox(camera, hud.markedTile!.Transform.Position, BattleField.ColumnPitch * 0.96f, BattleField.RowPitch * 0.96f);
        else if (hud.gemObjectToClick.Exists())
            target = WorldBox(camera, hud.gemObjectToClick!.Transform.Position, BattleField.ColumnPitch * 0.9f, BattleField.ColumnPitch * 0.9f);
        else return false;
        return true;
    }

    void Add(Rect r)
    {
        if (HoleCount < MaxHoles && !r.IsEmpty) holes[HoleCount++] = r;
    }

    /// <summary>The bubble over the target (under it when the target is near the top), kept on the screen; the arrow between.</summary>
    void Lay(Rect target)
    {
        var canvas = Transform.Parent?.GameObject.Get<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        var screen = World.ScreenSize / scale;
        var box = new Rect(target.X / scale, target.Y / scale, target.Width / scale, target.Height / scale);
        if (bubble?.Get<RectTransform>() is not { } b || arrow?.Get<RectTransform>() is not { } a) return;
        var size = b.SizeDelta;
        // Without the arrow the bubble stands close by; with it, the arrow takes the room between.
        float room = arrow!.ActiveSelf ? ArrowRoom : 28f;
        bool below = box.Y + box.Height + room + size.Y > screen.Y - 150f;
        float bob = 10f * MathF.Sin(ShownFor * 6f);
        float x = Math.Clamp(box.Center.X, size.X / 2f + 20f, screen.X - size.X / 2f - 20f);
        float y = below ? box.Y - room - size.Y / 2f : box.Y + box.Height + room + size.Y / 2f;
        b.AnchoredPosition = new Vector2(x, y);
        // A bubble that pops in: a short overshoot on its first fifth of a second.
        float k = Math.Clamp(ShownFor / 0.2f, 0f, 1f);
        float grow = k < 1f ? 0.6f + 0.4f * k + 0.15f * MathF.Sin(k * MathF.PI) : 1f;
        bubble!.Transform.LocalScale = new Vector3(grow, grow, 1f);
        a.AnchoredPosition = new Vector2(box.Center.X, below ? box.Y - ArrowRoom / 2f - bob : box.Y + box.Height + ArrowRoom / 2f + bob);
        arrow!.Transform.LocalAngle = below ? 180f : 0f;
    }

    static Rect WorldBox(Camera camera, Vector3 centre, float width, float height) => Rect.FromMinMax(
        camera.WorldToScreen(centre - new Vector3(width / 2f, height / 2f, 0f)),
        camera.WorldToScreen(centre + new Vector3(width / 2f, height / 2f, 0f)));

    static Rect Box(GameObject obj) => obj.Get<RectTransform>() is { } r ? r.ScreenRect : default;

    static Rect Union(Rect a, Rect b) => a.IsEmpty ? b : b.IsEmpty ? a : Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
