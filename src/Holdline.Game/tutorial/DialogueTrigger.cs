using Holdline.Engine;

namespace Holdline.Tutorial;

/// <summary>One line-speaker's identity in the story dialogue.</summary>
public sealed class Dialogue
{
    public Dialogue(string speakerName) => this.speakerName = speakerName;

    public string speakerName;
}

/// <summary>A speaker of the story dialogue: its name and its figure, which talks and listens.</summary>
public sealed class DialogueTrigger : Behaviour
{
    public string speakerName = "";
    public Dialogue? myDialogue;
    /// <summary>The speaker's figure; plays "talking" while its line types and "listening" after.</summary>
    public SkeletonAnimation? figure;

    public void InitDialogueTrigger() => myDialogue = new Dialogue(speakerName);

    // Kept for the scene's bindings; the conversation is driven by the dialogue manager.
    public void TriggerDialogue() { }
    public void NextDialogue() { }

    public void Play(string animation)
    {
        if (figure != null && figure.HasAnimation(animation)) figure.SetAnimation(0, animation, true);
    }
}
