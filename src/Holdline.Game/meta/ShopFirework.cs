using Holdline.Engine;

namespace Holdline.Meta;

/// <summary>
/// The burst and its sound that a purchase sets off. A new purchase restarts it from its beginning;
/// it hides itself when the clip is over, so it never stands between the player and the buttons.
/// </summary>
public sealed class ShopFirework : Behaviour
{
    public const string clipName = "firework";
    public Animator? animator;
    public AudioSource? sound;
    public float duration = 1.2f;

    public void Restart()
    {
        GameObject.SetActive(true);
        CancelInvoke(Hide);
        animator?.Play(clipName);
        sound?.Stop();
        sound?.Play();
        Invoke(Hide, duration);
    }

    void Hide() => GameObject.SetActive(false);
}
