namespace Quarry.Game.Foundation;

/// <summary>
/// The trace lines written every few seconds of a fight or a mine (a state change, a clip, an ability's
/// reset) are made once per prefix and name and kept, so writing one again allocates nothing.
/// </summary>
public static class LogLine
{
    private static readonly Dictionary<(string prefix, string name), string> texts = new();

    public static string Of(string prefix, string name)
    {
        lock (texts)
        {
            if (!texts.TryGetValue((prefix, name), out var text))
            {
                text = prefix + name;
                texts[(prefix, name)] = text;
            }
            return text;
        }
    }

    public static string Of<T>(string prefix, T value) where T : struct, Enum => EnumLines<T>.Of(prefix, value);

    private static class EnumLines<T> where T : struct, Enum
    {
        private static readonly Dictionary<(string prefix, T value), string> texts = new();

        public static string Of(string prefix, T value)
        {
            lock (texts)
            {
                if (!texts.TryGetValue((prefix, value), out var text))
                {
                    text = prefix + value;
                    texts[(prefix, value)] = text;
                }
                return text;
            }
        }
    }
}
