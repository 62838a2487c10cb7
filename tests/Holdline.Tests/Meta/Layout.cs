using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Meta;

/// <summary>Checks on what a screen shows, as a player sees it.</summary>
public static class Layout
{
    /// <summary>No text of <paramref name="root"/> outside a button lies under one of its buttons: it would be cut off.</summary>
    public static void AssertNoTextUnderButtons(GameObject root)
    {
        var buttons = root.GetAllInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        foreach (var text in root.GetAllInChildren<Text>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.Value.Length == 0) continue;
            if (text.GameObject.GetInParent<Button>() != null) continue;
            var box = RectTransform.Of(text.GameObject).ScreenRect;
            foreach (var button in buttons)
            {
                var overlap = box.Intersect(RectTransform.Of(button.GameObject).ScreenRect);
                Assert.True(overlap.IsEmpty, $"\"{text.Value}\" lies under the {button.Name} button");
            }
        }
    }
}
