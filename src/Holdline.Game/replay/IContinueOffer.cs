namespace Holdline.Replay;

/// <summary>
/// A battle the last run left unfinished, offered on the home screen. The desktop finds and checks the
/// journal; the home screen only asks the player.
/// </summary>
public interface IContinueOffer
{
    /// <summary>"Continue level N", or null when there is nothing to continue.</summary>
    string? Caption { get; }

    /// <summary>The player wants the battle back: the host rebuilds it after this frame.</summary>
    void Accept();

    /// <summary>The player lets it go: the journal is removed.</summary>
    void Decline();
}
