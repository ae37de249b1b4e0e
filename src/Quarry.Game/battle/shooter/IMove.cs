namespace ItemRuntime;

/// <summary>Something that moves itself each step.</summary>
public interface IMove
{
    void OnMove();
}
