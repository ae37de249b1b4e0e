namespace ResourceStateMachine;

/// <summary>A time badge's text as its parts: the units and the two numbers shown (the second unused for seconds alone).</summary>
internal readonly record struct TimeShown(TimeUnits Units, long First, long Second);
