using Holdline.Data;
using Holdline.Engine;
using Holdline.Platform;

namespace Holdline.Services;

/// <summary>
/// The once-a-day ad-control request: which network serves the reward videos. The day is stored
/// before any answer, so a failing server is asked again only tomorrow; any failure means "admob".
/// Only https addresses are asked (plain http only on this machine, for a local server).
/// </summary>
public sealed class WebRequests : Behaviour
{
    public const string lastRequestSentOn = StoredKeys.lastRequestSentOn;

    /// <summary>The answer names one ad network: anything longer is not an answer.</summary>
    public const int MaxAnswerBytes = 512;

    /// <summary>The request of this scene, once sent; done once its answer is stored.</summary>
    public WebRequest? request;
    public bool answered;

    protected override void OnStart()
    {
        string today = StoredDate.Write(StoredDate.Today);
        if (SharePrefs.GetStringValueFromPlayerPref(lastRequestSentOn, "") == today) return;
        SharePrefs.SetStringValueFromPlayerPref(lastRequestSentOn, today);
        StartRoutine(SendAdRequest());
    }

    public System.Collections.IEnumerator SendAdRequest()
    {
        var settings = ServiceSettings.Of(World);
        if (EventUploader.CheckAddress(settings.AdControlAddress, out _, "ad-control") is { } refused)
        {
            Log.Warn($"Ad control not asked: {refused}; using admob.");
            Advertizements.SetAdProvider("");
            answered = true;
            yield break;
        }
        request = World.Web.Get(settings.AdControlAddress, settings.AdControlTimeoutSeconds, MaxAnswerBytes);
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != null)
        {
            Log.Warn($"Ad control request failed ({request.Error}); using admob.");
            Advertizements.SetAdProvider("");
        }
        else Advertizements.SetAdProvider(request.Text);
        answered = true;
    }
}
