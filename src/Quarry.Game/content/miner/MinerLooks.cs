using Quarry.Engine;
using Quarry.Game.World.Miner.Decorator;

namespace Quarry.Game.Content;

/// <summary>
/// The miners' looks by level, behind the skin paths the miner table names ("Miner/Skin_1".."Miner/Skin_14",
/// "Miner/PickaxeSkin_1".."Miner/PickaxeSkin_7"): each level wears its own shirt, the helmet goes from plain
/// yellow to gold, a head lamp, a beard and at the top a crown come with the levels, and the miner grows.
/// </summary>
public static class MinerLooks
{
    public const string SkinPrefix = "Miner/Skin_";
    public const string PickaxeSkinPrefix = "Miner/PickaxeSkin_";
    public const int Levels = 14;
    public const int PickaxeSkins = 7;

    // Body part names the miner model uses; the skins paint by these names.
    public const string Shirt = "Shirt", Trousers = "LegL", TrousersR = "LegR", Belt = "Belt", Face = "Face";
    public const string Helmet = "Helmet", Brim = "Brim", Lamp = "Lamp", Beard = "Beard", Crown = "Crown";
    public const string ArmL = "SleeveL", ArmR = "SleeveR";
    public const string PickHead = "PickHead", PickHandle = "PickHandle";

    private static readonly Color[] ShirtColors =
    {
        Hex(0x3D7DD8), Hex(0x3FA34D), Hex(0xD8463D), Hex(0x8A4FD0), Hex(0xF08A24), Hex(0x1FA8A0), Hex(0x2C3E8F),
        Hex(0x8C5A2B), Hex(0xE0609E), Hex(0x2B2B33), Hex(0xF1F1F1), Hex(0xE9B82C), Hex(0xA3153A), Hex(0x19C2E6),
    };

    private static readonly Color[] HelmetColors =
    {
        Hex(0xF5CF2E), Hex(0xF5CF2E), Hex(0xF5CF2E), Hex(0xF39A1E), Hex(0xF39A1E), Hex(0xF39A1E), Hex(0xE2412F),
        Hex(0xE2412F), Hex(0xE2412F), Hex(0xC9D1D9), Hex(0xC9D1D9), Hex(0xC9D1D9), Hex(0x6A2FB8), Hex(0x23232E),
    };

    private static readonly Color[] PickHeads =
    {
        Hex(0x8E9399), Hex(0xC9CED4), Hex(0xC8743C), Hex(0xF2C230), Hex(0x5FE3F0), Hex(0xE03A4E), Hex(0x5B2C83),
    };

    public static readonly Color SkinTone = Hex(0xF2C29B);
    public static readonly Color Denim = Hex(0x35455E);
    public static readonly Color Leather = Hex(0x5A3A1E);
    public static readonly Color Wood = Hex(0x8B5A2B);

    /// <summary>The look of a level (1..14); levels outside the table take its nearest end.</summary>
    public static CharacterSkin Skin(int level)
    {
        var i = Math.Clamp(level, 1, Levels) - 1;
        var skin = new CharacterSkin { name = SkinPrefix + (i + 1), scale = 1.2f + 0.025f * i };
        skin.Paint(Shirt, ShirtColors[i]).Paint(ArmL, ShirtColors[i]).Paint(ArmR, ShirtColors[i])
            .Paint(Trousers, Denim).Paint(TrousersR, Denim).Paint(Belt, Leather).Paint(Face, SkinTone)
            .Paint(Helmet, HelmetColors[i]).Paint(Brim, HelmetColors[i]).Paint(Beard, Hex(0x6B4226))
            .Paint(Lamp, Hex(0xFFF3B0)).Paint(Crown, Hex(0xFFC93C));
        skin.Optional(Lamp, Beard, Crown);
        if (i + 1 >= 3) skin.Show(Lamp);
        if (i + 1 >= 6) skin.Show(Beard);
        if (i + 1 >= 13) skin.Show(Crown);
        return skin;
    }

    /// <summary>The pick's look (1..7): stone, iron, copper, gold, diamond, ruby, obsidian.</summary>
    public static CharacterSkin PickaxeSkin(int index)
    {
        var i = Math.Clamp(index, 1, PickaxeSkins) - 1;
        return new CharacterSkin { name = PickaxeSkinPrefix + (i + 1) }.Paint(PickHead, PickHeads[i]).Paint(PickHandle, Wood);
    }

    /// <summary>Answers skin paths for the resource loader; every other path is left to the next library.</summary>
    public static object? Lookup(string path, Type type)
    {
        if (!typeof(CharacterSkin).IsAssignableFrom(type) && type != typeof(object) && type != typeof(ScriptableObject)) return null;
        if (path.StartsWith(PickaxeSkinPrefix, StringComparison.Ordinal) && int.TryParse(path.AsSpan(PickaxeSkinPrefix.Length), out var p))
            return PickaxeSkin(p);
        if (path.StartsWith(SkinPrefix, StringComparison.Ordinal) && int.TryParse(path.AsSpan(SkinPrefix.Length), out var s))
            return Skin(s);
        return null;
    }

    public static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
