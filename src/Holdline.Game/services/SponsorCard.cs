using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Services;

/// <summary>
/// The sponsor card a desktop network plays in place of a video: a count-down to the reward with a
/// close button. Closing before the count-down ends skips the video (no reward).
/// </summary>
public sealed class SponsorCard : Behaviour
{
    public enum Result { Completed, Skipped }

    /// <summary>The card itself; the component's own object stays active so it keeps time.</summary>
    public GameObject panel = null!;
    public Text countdownText = null!;
    public Text networkText = null!;
    public Text? brandText;
    /// <summary>The sponsor's poster; each network has its own ("sponsor_art_" + network).</summary>
    public Image? poster;
    public Image? progressFill;
    float left, total;
    Action<Result>? done;
    Action? clicked;

    public bool IsPlaying => done != null;

    protected override void OnCreated() => SponsorNetworks.Of(World).Card = this;

    protected override void OnDestroyed()
    {
        var networks = World.Service<SponsorNetworks>();
        if (networks?.Card == this) networks.Card = null;
        // A scene that goes while the card plays counts as a close.
        End(Result.Skipped, hide: false);
    }

    public void Play(string network, float seconds, Action<Result> finished, Action onClick)
    {
        done = finished;
        clicked = onClick;
        total = left = Math.Max(0.1f, seconds);
        networkText.Value = "Sponsored by " + NetworkTitle(network);
        if (brandText.Exists()) brandText!.Value = NetworkTitle(network);
        if (poster.Exists()) poster!.Sprite = "sponsor_art_" + network;
        Show();
        panel.SetActive(true);
    }

    static string NetworkTitle(string network) => network switch
    {
        Advertizements.UnityAds => "Bright Fields",
        Advertizements.ChartBoost => "Harbour Lights",
        _ => "Iron Kettle",
    };

    protected override void OnUpdate()
    {
        if (done == null) return;
        // Real time: the card counts even if something set the game speed to 0.
        left -= Time.UnscaledDeltaTime;
        Show();
        if (left <= 0f) End(Result.Completed, hide: true);
    }

    void Show()
    {
        countdownText.Value = left > 0f ? $"Reward in {(int)MathF.Ceiling(left)}" : "Reward earned!";
        if (progressFill.Exists()) progressFill!.FillAmount = Math.Clamp(1f - left / total, 0f, 1f);
    }

    public void ClosePressed() => End(left <= 0f ? Result.Completed : Result.Skipped, hide: true);

    public void SponsorPressed() => clicked?.Invoke();

    void End(Result result, bool hide)
    {
        var finished = done;
        done = null;
        clicked = null;
        if (hide && panel.Exists()) panel.SetActive(false);
        finished?.Invoke(result);
    }
}
