/// <summary>A particle or sound effect that its holder drives together with the others among its children.</summary>
public interface IEffect
{
    void Stop();

    void Restart();

    void Play(bool play);

    void Pause();

    void Load(object data);
}
