namespace Quarry.Engine.Tests.Animation;

/// <summary>Receives animation events by name, as a character's behaviours do.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> calls = new();

    public void OnHit(string what) => calls.Add("OnHit:" + what);
    public void OnStep() => calls.Add("OnStep");
    public void OnCount(int n) => calls.Add("OnCount:" + n);

    public int Count(string call) => calls.Count(c => c == call);
}
