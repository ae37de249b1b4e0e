namespace Quarry.Engine;

/// <summary>A named call authored at a time in a clip; delivered with SendMessage to the animator's object.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = string.Empty;
    public string stringParameter = string.Empty;
    public float floatParameter;
    public int intParameter;
    /// <summary>The parameter the receiver gets; set by the constructors and the JSON loader from what was written.</summary>
    public AnimationEventParameter parameterKind;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string parameter) : this(time, functionName)
    {
        stringParameter = parameter;
        parameterKind = AnimationEventParameter.String;
    }

    public AnimationEvent(float time, string functionName, float parameter) : this(time, functionName)
    {
        floatParameter = parameter;
        parameterKind = AnimationEventParameter.Float;
    }

    public AnimationEvent(float time, string functionName, int parameter) : this(time, functionName)
    {
        intParameter = parameter;
        parameterKind = AnimationEventParameter.Int;
    }

    /// <summary>The value SendMessage passes along.</summary>
    public object? parameter => parameterKind switch
    {
        AnimationEventParameter.String => stringParameter,
        AnimationEventParameter.Float => floatParameter,
        AnimationEventParameter.Int => intParameter,
        _ => null,
    };
}
