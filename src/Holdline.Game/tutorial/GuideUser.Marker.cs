using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Tutorial;

/// <summary>The marker: the highlighted copy, the hole that frames it, the shade around it and the hand.</summary>
public sealed partial class GuideUser
{
    /// <summary>The four dark panels around the hole, so the rest of the screen is shaded and takes no taps.</summary>
    public List<RectTransform> shades = new();

    public void SetMarker(int step, GameObject objectToSet, float holeSizeMultiplier, string? maskShape)
    {
        if (GuideScreen == null) return;
        GuideScreen.SetActive(true);
        if (lastObjectCreated.Exists()) Destroy(lastObjectCreated!);
        var screenRect = RectTransform.Of(GuideScreen).Rect;
        var source = RectTransform.Of(objectToSet).Rect;

        var copy = CopyOf(objectToSet, GuideScreen.Transform);
        var copyRect = RectTransform.Of(copy);
        copyRect.AnchorMin = copyRect.AnchorMax = Vector2.Zero;
        copyRect.Pivot = new Vector2(0.5f, 0.5f);
        copyRect.AnchoredPosition = source.Center - screenRect.Min;
        copyRect.SizeDelta = source.Size;
        var button = copy.Get<Button>() ?? copy.Add<Button>();
        var original = objectToSet.Get<Button>();
        button.OnClick.AddListener(() =>
        {
            // The copy does what the button does, then steps the guide on. A paused battle takes no
            // power-up, so the battle pointer lets the game run on first.
            if (battlePaused) ResumeOnce();
            original?.Press();
            ClickedOnCreatedObject();
        });
        lastObjectCreated = copy;
        CurrentStep = step;

        if (hole is { } holeRect)
        {
            holeRect.AnchorMin = holeRect.AnchorMax = Vector2.Zero;
            holeRect.AnchoredPosition = copyRect.AnchoredPosition;
            var opening = source.Size * holeSizeMultiplier;
            if (maskShape == circularMaskShape) opening = new Vector2(MathF.Max(opening.X, opening.Y));
            holeRect.SizeDelta = opening / holeOpening;
            if (maskShape != null && holeRect.GameObject.Get<Image>() is { } image) image.Sprite = maskShape;
            PlaceShades(screenRect, copyRect.AnchoredPosition, opening);
            SetHandPointer(step, holeRect);
        }
        // Drawn above the shade: the copy is the last child but the hand.
        copy.Transform.SetAsLastSibling();
        handPointer?.Transform.SetAsLastSibling();
    }

    public void SetHandPointer(int step) => SetHandPointer(step, hole);

    /// <summary>
    /// Our hand picture points straight up; the steps' angles are for a hand that points up and to the
    /// right, so each angle is turned by this much.
    /// </summary>
    public float handArtTurn = -50f;

    void SetHandPointer(int step, RectTransform? hole)
    {
        if (handPointer == null || hole == null || GuideScreen == null) return;
        handPointer.AnchorMin = handPointer.AnchorMax = hole.AnchorMin;
        var offset = GetHandPositionOffset(step);
        var at = hole.AnchoredPosition + new Vector2(offset.X, offset.Y);
        // The direction the finger points, in degrees from the right, counter-clockwise.
        float pointing = 90f + GetRotationOfHand(step) + handArtTurn;
        // A hand that would leave the screen (a button at its edge) comes in from the other side, mirrored.
        var size = RectTransform.Of(GuideScreen).Rect.Size;
        const float reach = 90f;
        if (at.Y + reach > size.Y || at.Y - reach < 0) { at.Y = hole.AnchoredPosition.Y - offset.Y; pointing = -pointing; }
        if (at.X + reach > size.X || at.X - reach < 0) { at.X = hole.AnchoredPosition.X - offset.X; pointing = 180f - pointing; }
        handPointer.AnchoredPosition = at;
        handPointer.Transform.LocalAngle = pointing - 90f;
        handPointer.GameObject.SetActive(true);
    }

    /// <summary>Shade everywhere outside the hole's square: below, above, left and right of it.</summary>
    void PlaceShades(Rect screen, Vector2 centre, Vector2 opening)
    {
        if (shades.Count < 4) return;
        var half = opening / (2f * holeOpening);
        float left = centre.X - half.X, right = centre.X + half.X, bottom = centre.Y - half.Y, top = centre.Y + half.Y;
        float w = screen.Width, h = screen.Height;
        Set(shades[0], 0, 0, w, Math.Max(0, bottom));
        Set(shades[1], 0, top, w, Math.Max(0, h - top));
        Set(shades[2], 0, bottom, Math.Max(0, left), top - bottom);
        Set(shades[3], right, bottom, Math.Max(0, w - right), top - bottom);
    }

    static void Set(RectTransform r, float x, float y, float w, float h)
    {
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(w, h);
    }

    /// <summary>Whether the battle pointer holds a pause; it is let go exactly once.</summary>
    bool battlePaused;

    internal void HoldPause()
    {
        if (battlePaused) return;
        battlePaused = true;
        pauseGame?.Invoke();
    }

    void ResumeOnce()
    {
        if (!battlePaused) return;
        battlePaused = false;
        resumeGame?.Invoke();
    }

    /// <summary>Takes the shade and the copy down without pressing anything; the step is not done.</summary>
    void TakeDownMarker()
    {
        GuideScreen?.SetActive(false);
        if (lastObjectCreated.Exists()) Destroy(lastObjectCreated!);
        lastObjectCreated = null;
        CurrentStep = 0;
    }

    public void ClickedOnCreatedObject()
    {
        GuideScreen?.SetActive(false);
        if (lastObjectCreated.Exists()) Destroy(lastObjectCreated!);
        lastObjectCreated = null;
        if (airStrikeIcon != null)
        {
            EventConstants.SendProgressDemoEvent("consumed_airforce_powerup_when_pointed", 26);
            ResumeOnce();
            GuideUserObj?.SetActive(false);
        }
    }

    /// <summary>
    /// A look-alike of a control and what it shows (pictures and texts, child by child), as a fresh
    /// object: it carries no behaviour of its own but the press it is given.
    /// </summary>
    static GameObject CopyOf(GameObject original, Transform parent)
    {
        var copy = new GameObject(original.Name);
        copy.Transform.SetParent(parent, keepWorld: false);
        var from = RectTransform.Of(original);
        var to = RectTransform.Of(copy);
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        copy.Transform.LocalAngle = original.Transform.LocalAngle;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (original.Get<Image>() is { } image)
        {
            var i = copy.Add<Image>();
            i.Sprite = image.Sprite;
            i.Color = image.Color;
            i.PreserveAspect = image.PreserveAspect;
            i.FillMethod = image.FillMethod;
            i.FillAmount = image.FillAmount;
        }
        if (original.Get<Text>() is { } text)
        {
            var t = copy.Add<Text>();
            t.Value = text.Value;
            t.FontSize = text.FontSize;
            t.Color = text.Color;
            t.Alignment = text.Alignment;
            t.Bold = text.Bold;
            t.RaycastTarget = false;
        }
        foreach (var child in original.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.Get<Behaviour>() == null)
            {
                var c = CopyOf(child.GameObject, copy.Transform);
                if (c.Get<Graphic>() is { } g) g.RaycastTarget = false;
            }
        return copy;
    }
}
