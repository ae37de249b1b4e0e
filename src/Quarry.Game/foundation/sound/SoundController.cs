using Const;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Sound;

/// <summary>
/// The one music player and the one effect player of the run, with the music and effect switches stored in the
/// preferences ("IsOnMusic", "IsOnSFX": 1 = on, on when absent). Clips are loaded by key from "Sound/".
/// </summary>
public class SoundController : Behaviour
{
    public const string MusicKey = "IsOnMusic";
    public const string SfxKey = "IsOnSFX";

    public AudioSource audioSource = null!;
    public AudioSource audioSourceEffect = null!;

    // The resource path of each key played so far: a miner's hit sound comes several times a second.
    [NonCloned] private readonly Dictionary<string, string> clipPaths = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        SoundLibrary.EnsureRegistered();
        audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
        var effect = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        if (effect is null)
        {
            effect = new GameObject("SoundEffect");
            effect.transform.SetParent(transform, false);
        }
        audioSourceEffect = effect.GetComponent<AudioSource>() ?? effect.AddComponent<AudioSource>();
        audioSourceEffect.playOnAwake = false;
    }

    /// <summary>One effect over whatever plays; a missing clip logs "error key sound " and the key.</summary>
    public void PlaySound(string key, float volum)
    {
        if (!IsOnSoundEffect) return;
        var clip = Resources.Load<AudioClip>(ClipPath(key));
        if (clip is null)
        {
            Debug.LogError("error key sound " + key);
            return;
        }
        audioSourceEffect.volume = volum;
        audioSourceEffect.PlayOneShot(clip);
    }

    private string ClipPath(string key)
    {
        if (key is null) return "Sound/";
        if (!clipPaths.TryGetValue(key, out var path)) clipPaths[key] = path = "Sound/" + key;
        return path;
    }

    /// <summary>Replaces the music; it starts only while the music switch is on. A missing clip leaves it silent.</summary>
    public void PlayMusic(string key, bool isloop)
    {
        audioSource.Stop();
        audioSource.clip = Resources.Load<AudioClip>("Sound/" + key);
        audioSource.loop = isloop;
        if (IsOnMusic) audioSource.Play();
    }

    /// <summary>True stops the music, false starts it.</summary>
    public void StopMusic(bool value)
    {
        if (value) audioSource.Stop();
        else audioSource.Play();
    }

    public bool IsOnMusic
    {
        get => PlayerPrefs.GetInt(MusicKey, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(MusicKey, value ? 1 : 0);
            // Flushed both ways: a player who turned the music off must not hear it again after a crash.
            PlayerPrefs.Save();
            Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_MUSIC_SOUND);
            if (value) audioSource.Play();
            else audioSource.Stop();
        }
    }

    public bool IsOnSoundEffect
    {
        get => PlayerPrefs.GetInt(SfxKey, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(SfxKey, value ? 1 : 0);
            Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_MUSIC_SOUND);
            PlayerPrefs.Save();
        }
    }
}
