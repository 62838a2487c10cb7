using Holdline.Battle;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;

namespace Holdline.Tests.Battle;

public class ScenePartsTests
{
    [Fact]
    public void A_part_the_scene_must_have_is_found_by_its_path_and_its_absence_is_a_fault()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel");
        var text = new GameObject("Message");
        text.Transform.SetParent(panel.Transform);
        var label = text.Add<Text>();
        var popup = new GameObject("Popup");
        panel.Transform.SetParent(popup.Transform);

        Assert.Same(label, SceneParts.Child<Text>(popup.Transform, "Panel/Message"));
        Assert.Null(SceneParts.Optional(popup.Transform, "Shadow"));
        Assert.Null(SceneParts.Child(null, "Panel"));
#if DEBUG
        Assert.Throws<InvalidOperationException>(() => SceneParts.Child(popup.Transform, "Panel/Title"));
        Assert.Throws<InvalidOperationException>(() => SceneParts.Child<Image>(popup.Transform, "Panel/Message"));
#else
        Assert.Null(SceneParts.Child(popup.Transform, "Panel/Title"));
        Assert.Null(SceneParts.Child<Image>(popup.Transform, "Panel/Message"));
#endif
    }
}
