namespace Quarry.Game.Foundation.Analytics;

/// <summary>One parameter of an analytics event: a name with a text, whole-number or decimal value.</summary>
public readonly struct Parameter
{
    public Parameter(string name, string value) { Name = name; Value = value; }
    public Parameter(string name, long value) { Name = name; Value = value; }
    public Parameter(string name, double value) { Name = name; Value = value; }

    public string Name { get; }
    public object Value { get; }
}
