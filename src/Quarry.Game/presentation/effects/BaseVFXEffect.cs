using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A particle effect behind the shared effect calls: stop, pause, restart from the beginning, play, load by path.</summary>
public class BaseVFXEffect : Behaviour, IEffect
{
    public ParticleSystem? vfx;
    [NonCloned] private ParticleSystem? loadedCopy;

    public void Stop() => vfx?.Stop();

    public void Pause() => vfx?.Pause();

    /// <summary>From time 0, children included; nothing when no particles were loaded.</summary>
    public virtual void Restart()
    {
        if (vfx is null || vfx.IsDestroyed) return;
        vfx.Simulate(0f, true, true);
        vfx.Play();
    }

    public virtual void Play(bool play)
    {
        if (play) vfx?.Play();
    }

    /// <summary>Puts a copy of the particle effect at resource path <paramref name="data"/> under this object.</summary>
    public virtual void Load(object data)
    {
        if (data is not string path || path.Length == 0)
        {
            Debug.LogError($"{name}: an effect needs a resource path to load, got {(data is string ? "an empty one" : data?.GetType().Name ?? "nothing")}.");
            return;
        }
        var template = Resources.Load<ParticleSystem>(path);
        if (template is null)
        {
            Debug.LogError($"{name}: no particle effect at \"{path}\".");
            return;
        }
        // Loading again replaces the copy this effect made before rather than piling them up.
        if (loadedCopy is not null && !loadedCopy.IsDestroyed) Destroy(loadedCopy.gameObject);
        loadedCopy = Instantiate(template, transform);
        loadedCopy.transform.localPosition = Vector3.zero;
        vfx = loadedCopy;
    }
}
