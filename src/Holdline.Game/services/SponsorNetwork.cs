using Holdline.Engine;

namespace Holdline.Services;

/// <summary>What a network's next load does: a video becomes ready, the load fails, or no answer ever comes.</summary>
public enum SponsorLoad { Ready, Fail, Never }

/// <summary>What showing does: the player watches the card (and may close it early), or the outcome is fixed.</summary>
public enum SponsorShow { Player, Complete, Skip, Fail }

public enum ShowCompletionState { Completed, Skipped, Unknown }

/// <summary>
/// A rewarded-video network as the desktop has it: no real adverts, but the same life as a phone SDK.
/// It initialises, loads (after <see cref="LoadSeconds"/>), shows the sponsor card of the home scene
/// and reports each step as an event. Settings or a test tell it how loads and shows turn out.
/// </summary>
public sealed class SponsorNetwork
{
    public const int Reward = 500;

    public SponsorNetwork(string name) => Name = name;

    public string Name { get; }
    public SponsorLoad LoadOutcome { get; set; } = SponsorLoad.Ready;
    public SponsorShow ShowOutcome { get; set; } = SponsorShow.Player;
    public float LoadSeconds { get; set; } = 1f;
    public float CardSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool TestMode { get; private set; }
    /// <summary>How many loads were asked for; the adapters not chosen never ask.</summary>
    public int LoadRequests { get; private set; }
    public bool IsShowing { get; private set; }

    public event Action? Initialized;
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<ShowCompletionState, int>? ShowFinished;
    public event Action? Clicked;
    public event Action? Closed;

    bool initPending;
    float loadLeft = -1f;

    public void Initialize(bool testMode = false)
    {
        TestMode = testMode;
        if (IsInitialized) return;
        initPending = true;
    }

    public void Load()
    {
        LoadRequests++;
        if (IsLoaded || loadLeft >= 0f) return;
        loadLeft = LoadSeconds;
    }

    /// <summary>Moves pending answers along; the adapters call it each frame with real (unscaled) time.</summary>
    public void Update(float seconds)
    {
        if (initPending)
        {
            initPending = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        if (loadLeft < 0f) return;
        loadLeft -= seconds;
        if (loadLeft > 0f) return;
        loadLeft = -1f;
        switch (LoadOutcome)
        {
            case SponsorLoad.Ready: IsLoaded = true; Loaded?.Invoke(); break;
            case SponsorLoad.Fail: FailedToLoad?.Invoke("no fill"); break;
        }
    }

    public void Show(SponsorCard? card)
    {
        if (!IsLoaded || IsShowing)
        {
            FailedToShow?.Invoke(IsShowing ? "already showing" : "no video loaded");
            return;
        }
        IsLoaded = false;
        if (ShowOutcome == SponsorShow.Fail) { FailedToShow?.Invoke("the video could not play"); return; }
        IsShowing = true;
        Opening?.Invoke();
        switch (ShowOutcome)
        {
            case SponsorShow.Complete: Finish(SponsorCard.Result.Completed); break;
            case SponsorShow.Skip: Finish(SponsorCard.Result.Skipped); break;
            default:
                if (card == null || !card.IsAlive) Finish(SponsorCard.Result.Completed);
                else card.Play(Name, CardSeconds, Finish, () => Clicked?.Invoke());
                break;
        }
    }

    void Finish(SponsorCard.Result result)
    {
        IsShowing = false;
        if (result == SponsorCard.Result.Completed) ShowFinished?.Invoke(ShowCompletionState.Completed, Reward);
        else ShowFinished?.Invoke(ShowCompletionState.Skipped, 0);
        Closed?.Invoke();
    }
}

/// <summary>
/// The three networks of a run, kept across scenes as a real SDK keeps itself, and the sponsor card
/// of the home scene in view. HOLDLINE_SPONSOR on the desktop (or a test) sets how they behave.
/// </summary>
public sealed class SponsorNetworks
{
    readonly Dictionary<string, SponsorNetwork> networks = new(StringComparer.Ordinal);

    public SponsorCard? Card { get; set; }

    public SponsorNetwork this[string name]
    {
        get
        {
            if (!networks.TryGetValue(name, out var network)) networks[name] = network = new SponsorNetwork(name);
            return network;
        }
    }

    public IEnumerable<SponsorNetwork> All => networks.Values;

    public static SponsorNetworks Of(World world)
    {
        var networks = world.Service<SponsorNetworks>();
        if (networks == null) world.SetService(networks = new SponsorNetworks());
        return networks;
    }

    /// <summary>"ready", "fail", "never", "complete", "skip" or "showfail", comma separated; unknown words are ignored.</summary>
    public void Configure(string words)
    {
        foreach (var word in words.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            foreach (var name in new[] { Advertizements.AdMob, Advertizements.UnityAds, Advertizements.ChartBoost })
            {
                var n = this[name];
                switch (word.ToLowerInvariant())
                {
                    case "ready": n.LoadOutcome = SponsorLoad.Ready; break;
                    case "fail": n.LoadOutcome = SponsorLoad.Fail; break;
                    case "never": n.LoadOutcome = SponsorLoad.Never; break;
                    case "complete": n.ShowOutcome = SponsorShow.Complete; break;
                    case "skip": n.ShowOutcome = SponsorShow.Skip; break;
                    case "showfail": n.ShowOutcome = SponsorShow.Fail; break;
                }
            }
    }
}
