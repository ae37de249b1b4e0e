using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>
/// Replays a particle effect every <see cref="loopDuration"/> seconds, optionally at a random spot around the
/// object, with its sound. The first pass only makes the emitter; the replays and the sound start one
/// period later.
/// </summary>
public class ParticleLoopController : Behaviour
{
    public const string LoopSound = "Magic_Buff_Fire_2";

    public ParticleSystem? chosenEffect;
    public Vector3 offsetVector;
    public float loopDuration = 2f;
    public Vector3 scaleOffset = Vector3.one;
    public bool isRandom;
    [NonCloned] public ParticleSystem? effectPlayer;

    protected override void Awake() => StartCoroutine(EffectLoop());

    protected override void OnDestroy()
    {
        // The emitter is not parented to us, so it would outlive us.
        if (effectPlayer is not null && !effectPlayer.IsDestroyed) Destroy(effectPlayer.gameObject);
    }

    private IEnumerator EffectLoop()
    {
        if (chosenEffect is null)
        {
            Debug.LogError($"{name}: no particle effect to loop.");
            yield break;
        }
        var period = loopDuration > 0f ? loopDuration : OneFrame;
        if (!(loopDuration > 0f)) Debug.LogError($"{name}: loop period {loopDuration} s is not positive; replaying every frame.");
        while (true)
        {
            Pass();
            yield return Utils.GetWait(period);
        }
    }

    private const float OneFrame = 1f / 60f;

    private void Pass()
    {
        if (effectPlayer is null || effectPlayer.IsDestroyed)
        {
            effectPlayer = Instantiate(chosenEffect!);
            effectPlayer.transform.position = transform.position;
            effectPlayer.transform.localScale = scaleOffset;
            return;
        }
        if (isRandom)
        {
            var o = new Vector3(
                Random.Range(-offsetVector.x, offsetVector.x),
                Random.Range(-offsetVector.y, offsetVector.y),
                Random.Range(-offsetVector.z, offsetVector.z));
            effectPlayer.transform.position = transform.position + o;
        }
        effectPlayer.Stop();
        effectPlayer.Play();
        EffectPlayer.PlaySound(LoopSound, 1f);
    }
}
