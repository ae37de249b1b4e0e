namespace ResourceStateMachine;

/// <summary>A broken resource whose reward the player takes with its claim button.</summary>
public interface IClaim
{
    void OnClaim();
}
