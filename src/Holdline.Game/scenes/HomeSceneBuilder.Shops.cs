using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>Pieces the gun shop, the power-up shop and the commando screen share: panels, lists, bars and the purchase burst.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>The screens that have contents of their own, by object name; the others keep their placeholder.</summary>
    static readonly Dictionary<string, Action<GameObject, HomeScreenManager>> SubScreenContents = new()
    {
        ["GunShopScreen"] = (screen, manager) => CreateGunShop(screen, manager),
        ["PowerupShopScreen"] = (screen, manager) => CreatePowerUpShop(screen, manager),
        ["CommandoScreen"] = (screen, manager) => CreateCommandoScreen(screen, manager),
    };

    /// <summary>
    /// A vertical scroll list inside a framed panel: the panel, its clipped viewport and the content that
    /// scrolls (anchored at the top, one row every <paramref name="rowPitch"/>).
    /// </summary>
    public static (ScrollRect view, RectTransform content) ScrollList(string name, Transform parent, Vector2 position, Vector2 size, int rows, float rowPitch)
    {
        Picture(name + "Panel", parent, "shop_list_panel", position, size);
        var viewport = Node(name, parent, position, size - new Vector2(50, 50));
        viewport.Add<RectMask>();
        // The viewport catches drags between rows too.
        viewport.Add<Image>().Color = Color.Clear;
        var view = viewport.Add<ScrollRect>();
        view.Horizontal = false;
        view.MovementType = MovementType.Elastic;
        var content = Node("Content", viewport.Transform);
        var rect = content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X - 50, Math.Max(size.Y - 50, rows * rowPitch + 20)), new Vector2(0.5f, 1f));
        view.Content = rect;
        view.Viewport = RectTransform.Of(viewport);
        return (view, rect);
    }

    /// <summary>Row <paramref name="index"/> of a list's content, measured from its top.</summary>
    public static Vector2 RowPosition(int index, float rowPitch) => new(0, -10 - rowPitch / 2 - index * rowPitch);

    /// <summary>Hangs a row from the top of its list, at <see cref="RowPosition"/>.</summary>
    public static void AtRow(GameObject row, int index, float rowPitch)
    {
        var rect = RectTransform.Of(row);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = RowPosition(index, rowPitch);
    }

    /// <summary>Small arrows beside a list that move it a few rows at a time, for players without a touch screen.</summary>
    public static void ScrollArrows(Transform parent, Vector2 listPosition, Vector2 listSize, Action up, Action down)
    {
        float x = listPosition.X + listSize.X / 2 + 50;
        ImageButton("ScrollUp", parent, "arrow_up", new Vector2(x, listPosition.Y + listSize.Y / 2 - 70), new Vector2(90, 90), up);
        ImageButton("ScrollDown", parent, "arrow_down", new Vector2(x, listPosition.Y - listSize.Y / 2 + 70), new Vector2(90, 90), down);
    }

    /// <summary>A row of bar slots with a filled bar in each; the filled bars are returned, left to right.</summary>
    public static List<GameObject> BarRow(string name, Transform parent, Vector2 position, int count, string fillArt, float pitch = 50)
    {
        var row = Node(name, parent, position, new Vector2(count * pitch, 44));
        var bars = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2((i - (count - 1) / 2f) * pitch, 0);
            Picture("Slot", row.Transform, "stat_bar_slot", at, new Vector2(pitch - 6, 40));
            bars.Add(Picture("Bar" + (i + 1), row.Transform, fillArt, at, new Vector2(pitch - 6, 40)).GameObject);
        }
        return bars;
    }

    /// <summary>An amount with its coin or star in front, centred on <paramref name="position"/>.</summary>
    public static Text PriceTag(string name, Transform parent, string icon, Vector2 position, int fontSize = 52)
    {
        var tag = Node(name, parent, position, new Vector2(360, 80));
        Picture("Icon", tag.Transform, icon, new Vector2(-120, 0), new Vector2(70, 70));
        return Label("Amount", tag.Transform, "0", new Vector2(40, 0), new Vector2(260, 80), fontSize, Gold, TextAlignment.Left, bold: true);
    }

    /// <summary>The burst over a bought item: it grows and fades with the "firework" clip and a cheer.</summary>
    public static ShopFirework Firework(Transform parent, Vector2 position, float size)
    {
        var root = Node("fireworkFX", parent, position, new Vector2(size, size));
        var image = root.Add<Image>();
        image.Sprite = "fx_firework";
        image.RaycastTarget = false;
        var t = root.Transform;
        var animator = root.Add<Animator>();
        animator.Controller = new AnimatorController(ShopFirework.clipName)
            .State(ShopFirework.clipName, 1.1f)
            .Keys(s => t.LocalScale = new Vector3(s, s, 1f), (0f, 0.3f), (0.35f, 1.1f), (1.1f, 1.35f))
            .Keys(a => image.Color = image.Color.WithAlpha(a), (0f, 1f), (0.6f, 0.9f), (1.1f, 0f));
        var sound = root.Add<AudioSource>();
        sound.Clip = new AudioClip("coin_collect", 0.6f);
        var fx = root.Add<ShopFirework>();
        fx.animator = animator;
        fx.sound = sound;
        fx.duration = 1.1f;
        root.SetActive(false);
        return fx;
    }

    static Button BackButtonOf(GameObject screen) => screen.Transform.Find("Top/BackButton")!.GameObject.Get<Button>()!;

    static Text GoldTextOf(GameObject screen) => screen.Transform.Find("Top/Gold/Amount")!.GameObject.Get<Text>()!;
}
