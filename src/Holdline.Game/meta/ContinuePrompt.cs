/*
 * Shows a popup at start if the offer service has a caption; either button hides it, then passes
 * the answer to that service.
 */
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Replay;

namespace Holdline.Meta;

/// <summary>Asks once per start whether to continue the battle the last run left unfinished.</summary>
public sealed class ContinuePrompt : Behaviour
{
    public GameObject? popup;
    public Text? continueCaption;

    protected override void OnStart()
    {
        var offer = World.Service<IContinueOffer>();
        // An empty caption still shows the popup; only null stops it.
        if (offer?.Caption is not { } caption || popup == null) return;
        if (continueCaption != null) continueCaption.Value = caption;
        popup.SetActive(true);
    }

    public void Continue()
    {
        popup?.SetActive(false);
        // Runs with the popup already hidden; without a service, the press only closes it.
        World.Service<IContinueOffer>()?.Accept();
    }

    public void Discard()
    {
        popup?.SetActive(false);
        World.Service<IContinueOffer>()?.Decline();
    }
}
