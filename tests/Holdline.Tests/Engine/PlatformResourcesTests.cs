/*
 * Checks that level texts are looked up by exact logical path in the game's assembly, and that a
 * registry falls through its providers until one has the text. A failed lookup gives null, not an
 * exception.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>The game's level files as embedded resources: found by their logical path, and by nothing else.</summary>
public class PlatformResourcesTests
{
    readonly EmbeddedResources content = new(typeof(Holdline.GameBoot).Assembly);

    [Fact]
    public void A_level_is_found_by_its_path_under_content()
    {
        var text = content.LoadText("brk2/Levels/Theme1/level_1");
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.Contains("brk2/Levels/Theme1/level_1", content.Paths);
    }

    /// <summary>
    /// Several rows would succeed if the path were normalised or tried on disk: the leading slash,
    /// the step up and back down, and the test assembly's own location.
    /// </summary>
    public static TheoryData<string> NotResources => new()
    {
        "brk2/Levels/Theme1/level_999",
        "brk2/Levels",                                  // a folder is not a resource
        "/brk2/Levels/Theme1/level_1",
        "brk2/Levels/Theme1/../Theme1/level_1",
        "../../../../../../etc/hostname",
        typeof(PlatformResourcesTests).Assembly.Location, // a real file on disk
    };

    [Theory, MemberData(nameof(NotResources))]
    public void Anything_else_reads_as_missing_and_never_as_a_file(string path) =>
        Assert.Null(content.LoadText(path));

    [Fact]
    public void The_registry_asks_its_providers_in_order()
    {
        var world = new World();
        // Holds only level_1, so that path shows the earlier provider winning, level_2 shows the
        // fall-through to the embedded content, and Theme9, which neither has, gives null.
        var overrides = new DictionaryResources { Texts = { ["brk2/Levels/Theme1/level_1"] = "test level" } };
        world.Resources.Add(overrides);
        world.Resources.Add(content);
        Assert.Equal("test level", Resources.LoadText("brk2/Levels/Theme1/level_1"));
        Assert.NotNull(Resources.LoadText("brk2/Levels/Theme1/level_2"));
        Assert.Null(Resources.LoadText("brk2/Levels/Theme9/level_1"));
    }
}
