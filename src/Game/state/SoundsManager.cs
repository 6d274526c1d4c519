/*
 * Start claims the shared instance and keeps its object across scene loads; a later copy destroys
 * its own object instead.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Plays interface sounds for the whole run; the first one created wins.</summary>
public sealed class SoundsManager : Component
{
    public static SoundsManager? instance;

    public AudioSource? audioSource;
    public AudioClip? buttonClick;

    protected override void Start()
    {
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // Replaces any source assigned earlier; if the lookup gives null, PlayButtonClickSound
        // does nothing.
        audioSource = GetComponent<AudioSource>();
    }

    public void PlayButtonClickSound() => audioSource?.PlayOneShot(buttonClick);
}
