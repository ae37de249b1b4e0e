namespace ResourceStateMachine;

/// <summary>A dropped thing that is told how much it is worth.</summary>
public interface ISetValue
{
    void SetValue(float value);
}
