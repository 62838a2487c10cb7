using System.Collections;
using System.Globalization;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Services;

namespace Holdline.Tutorial;

/// <summary>
/// The typed story conversation between the commando and the zombie king after levels 0 and 1 of the
/// first theme; it ends on the way home (level 0) or on the win screen (level 1).
/// </summary>
public sealed class DialogueManager : Behaviour
{
    /// <summary>The world's one, registered while it lives; null in a world without one.</summary>
    public static DialogueManager? Of(World? world) => WorldServices.Of<DialogueManager>(world);
    /// <summary>The current world's: only for the window's drawing code, which has one world; rules ask <see cref="Of"/> with their own.</summary>
    public static DialogueManager? Instance => Of(World.CurrentOrNull);

    public const float TypingStep = 0.04f;
    public const string VoicePath = "audios/Gameplay/Conversations/";

    public DialogueTrigger? evanDialogue, zombieDialogue;
    public GameObject? dialogCanvas;
    /// <summary>The button that shows the next line; hidden when the conversation is over.</summary>
    public GameObject? nextButton;
    public Text? nameText, speechText;
    public bool conversationEnded;
    public Color redColor = new(1f, 0f, 0f, 1f);
    public Color whiteColor = new(1f, 1f, 1f, 1f);
    public Routine? currentSentence;
    public int lineNo;
    public int conversationNo = 1;
    public AudioSource? voice;

    /// <summary>First character: the speaker ("0" the commando, anything else the zombie king); the rest is the line.</summary>
    public List<string> conversation1 = new()
    {
        "0Well done soldier ! Looks like you are ready to take on the real battle",
        "0At each level you will be rewarded with new units. Use them well.",
        "0And do not forget to spend the gold earned on power up and better guns !",
        "0Lets get started",
    };

    public List<string> conversation2 = new()
    {
        "0Great job ! Looks like zombie king is loosing it's best warriors",
        "1Really ? You think this is all I got. Wait till you see what comes next",
        "0Oh come on. Lets get this over with.",
    };

    static int Level => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0);

    List<string> Lines => conversationNo switch
    {
        1 => conversation1,
        2 => conversation2,
        _ => new List<string>(),
    };

    protected override void OnCreated()
    {
        WorldServices.Register(this);
        evanDialogue?.InitDialogueTrigger();
        zombieDialogue?.InitDialogueTrigger();
    }

    protected override void OnDestroyed()
    {
        WorldServices.Unregister(this);
    }

    protected override void OnStart() => conversationNo = Level switch
    {
        0 => 1,
        1 => 2,
        _ => 0,
    };

    /// <summary>Called by the potli in place of the win screen.</summary>
    public void StartConversation()
    {
        if (conversationNo == 1) zombieDialogue?.GameObject.SetActive(false);
        dialogCanvas?.SetActive(true);
        DisplayNextDialogue();
    }

    /// <summary>Bound to the next button: a tap while a line still types jumps to the next line.</summary>
    public void DisplayNextDialogue()
    {
        if (conversationEnded) return;
        var lines = Lines;
        if (lineNo < lines.Count)
        {
            if (currentSentence is { IsRunning: true }) StopRoutine(currentSentence);
            currentSentence = StartRoutine(TypeSentence(lines[lineNo]));
            lineNo += 1;
            return;
        }
        nextButton?.SetActive(false);
        conversationEnded = true;
        StartRoutine(EndConversation());
    }

    IEnumerator EndConversation()
    {
        var manager = GameManager.Of(World);
        switch (Level)
        {
            case 0:
                EventConstants.SendEngageLevelEvent("0", "won", "null", "null", -100);
                yield return Wait.Seconds(1f);
                manager?.GoToHomeScreen();
                break;
            case 1:
                Scene.FindFirst<Holdline.Zombies.Bushes>()?.SetAllReferencesDeactive();
                yield return Wait.Seconds(1f);
                dialogCanvas?.SetActive(false);
                yield return Wait.Seconds(0.2f);
                manager?.gameCanvas?.SetActive(true);
                manager?.SetWinScreenActive();
                break;
        }
    }

    IEnumerator TypeSentence(string line)
    {
        bool commando = line.Length > 0 && line[0] == '0';
        var speaker = commando ? evanDialogue : zombieDialogue;
        // The speaker's colour is the line's as well as the name's: the zombie king speaks in red.
        var colour = commando ? whiteColor : redColor;
        if (speechText != null)
        {
            speechText.Value = "";
            speechText.Color = colour;
        }
        if (nameText != null)
        {
            nameText.Value = speaker?.myDialogue?.speakerName ?? speaker?.speakerName ?? "";
            nameText.Color = colour;
        }
        speaker?.Play("talking");
        PlayVoice(line.Length);
        // Letters follow the time that has passed, not one per wait: a 0.04 s wait lasts whole frames
        // (three at 60 a second), which would slow the typing to 0.05 s a letter.
        int letters = line.Length - 1, shown = 0;
        float elapsed = 0f;
        while (shown < letters)
        {
            int due = Math.Min(letters, 1 + (int)(elapsed / TypingStep + 1e-3f));
            if (due > shown && speechText != null) speechText.Value = line.Substring(1, due);
            shown = due;
            if (shown < letters)
            {
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        speaker?.Play("listening");
        if (conversationEnded) UIManager.Of(World)?.ActivateAfterStart();
    }

    /// <summary>The line's voice: conversation number then line index, e.g. "…/12" for the third line of the first.</summary>
    public string VoiceClipName(int index) =>
        VoicePath + conversationNo.ToString(CultureInfo.InvariantCulture) + index.ToString(CultureInfo.InvariantCulture);

    void PlayVoice(int characters)
    {
        if (voice == null) return;
        voice.Clip = new AudioClip(VoiceClipName(lineNo), characters * TypingStep + 0.5f);
        voice.Play();
    }
}
