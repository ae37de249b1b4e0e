namespace Quarry.Engine;

/// <summary>Frame entry of the tween module: the host calls Update after routines, Reset between runs.</summary>
internal static partial class TweenRunner
{
    internal static void Update() => UpdateTweens();
    internal static void Reset() => ResetTweens();

    static partial void UpdateTweens();
    static partial void ResetTweens();
}
