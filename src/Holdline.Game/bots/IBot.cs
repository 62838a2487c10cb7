namespace Holdline.Bots;

/// <summary>
/// A player of one battle. The runner calls <see cref="Act"/> between frames; a bot reads the field
/// freely but changes it only with the taps a player makes, through <see cref="BotField"/>.
/// </summary>
public interface IBot
{
    string Name { get; }

    /// <summary>One look at the field: tap what is worth tapping now. Each tap takes two frames.</summary>
    void Act(BotField field);

    /// <summary>Sets what the bot's player holds, after the level's state and before the battle loads.</summary>
    void Prepare() { }
}

/// <summary>
/// Places nothing and collects nothing: the level must beat it. It only answers the coaching prompts
/// that pause the battle (skips the place-a-soldier help, taps the one gem the collect prompt points
/// at), since a battle paused for good would never end at all.
/// </summary>
public sealed class IdleBot : IBot
{
    public string Name => "idle";
    public void Act(BotField field) => field.AnswerPromptMinimally();
}
