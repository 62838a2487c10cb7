using System.Collections;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>The battle's help prompts: place a soldier, collect gems, the incoming-row marker.</summary>
public sealed partial class UIManager
{
    public void ToggleDemoHelpScreen(bool flag) => demoHelpScreen?.SetActive(flag);

    public void DisableHelpScreenIfTileIsMarked(GameObject clickedTile) { }

    public IEnumerator ShowPlaceSoldier(GameObject? zombie, int row) { yield break; }

    public IEnumerator ShowMarkerAtIncomingRow(int row) { yield break; }
}
