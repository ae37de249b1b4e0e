using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A particle effect named in the scene, loaded when the object first shows; every play starts it over.</summary>
public class ObjectEffect : BaseVFXEffect
{
    public string pathParticleSystem = string.Empty;

    protected override void Awake() => Load(pathParticleSystem);

    public override void Play(bool play) => Restart();
}
