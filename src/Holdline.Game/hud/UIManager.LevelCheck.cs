using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Hud;

/// <summary>
/// The level file is read whole before the battle starts. A missing file, or one cut short by a line
/// the grammar refuses, is no level: nothing is spawned, so nothing is won, paid or stored. The player
/// is told why and taken home.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Game seconds the notice stays before the way home.</summary>
    public const float UnusableLevelSeconds = 6f;

    /// <summary>Why this battle's level cannot be played; null when it can.</summary>
    public LevelProblem? UnusableLevel { get; private set; }

    GameObject? unusableLevelNotice;

    /// <summary>Reads the level whole; false (with the notice up and the way home set) when it cannot be played.</summary>
    bool CheckLevelFile()
    {
        string path = GameConstants.GetLevelPath();
        var file = LevelFile.Load(path);
        UnusableLevel = file == null ? new LevelProblem(path, 0, LevelFault.MissingFile, "there is no such level file") : file.Fault;
        if (UnusableLevel == null) return true;

        Log.Error(UnusableLevel.Line > 0
            ? $"Level file {path}, line {UnusableLevel.Line}: {UnusableLevel.Reason}; the level cannot be played."
            : $"Level file {path}: {UnusableLevel.Reason}; the level cannot be played.");
        ShowUnusableLevel(UnusableLevel);
        Invoke(Quit, UnusableLevelSeconds);
        return false;
    }

    void ShowUnusableLevel(LevelProblem problem)
    {
        if (gameCanvas == null) return;
        gameCanvas.SetActive(true);
        SceneParts.Child(gameCanvas.Transform, "Panel")?.GameObject.SetActive(false);
        string where = problem.Line > 0 ? $"{problem.Path}, line {problem.Line}:\n{problem.Reason}" : $"{problem.Path}:\n{problem.Reason}";
        unusableLevelNotice = MenuWidgets.Popup("UnusableLevel", gameCanvas.Transform, "This level cannot be played",
            where + "\n\nNothing was won or lost. Back to the map…");
        MenuWidgets.PopupButton(unusableLevelNotice, "HomeButton", "Home", 0f, Quit);
        unusableLevelNotice.SetActive(true);
    }

    /// <summary>The notice's message, for tests and the staged screens.</summary>
    public string? UnusableLevelText => SceneParts.Child<Engine.UI.Text>(unusableLevelNotice?.Transform, "Panel/Message")?.Value;
}
