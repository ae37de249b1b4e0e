namespace ResourceStateMachine;

/// <summary>The units a resource's time badge shows: none ("0s"), days and hours, hours and minutes, minutes and seconds, seconds.</summary>
internal enum TimeUnits
{
    None,
    Days,
    Hours,
    Minutes,
    Seconds,
}
