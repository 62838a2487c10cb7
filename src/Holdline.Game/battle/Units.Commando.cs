/*
 * Has the game manager place a grave when KillUnit reports a Commando.
 */
using Holdline.Defenders;

namespace Holdline.Battle;

public abstract partial class Units
{
    partial void OnCommandoKilled()
    {
        if (this is Commando commando) GameManager.Of(World)?.PlaceCommandoGrave(commando);
    }
}
