using System.Globalization;
using Quarry.Engine;
using Quarry.Platform.Raylib;

namespace Quarry.Desktop;

/// <summary>
/// The figures only the game's own process can give about its memory, written when it quits: the managed
/// heap after a full collection, the textures the software GL keeps in the process, and the sounds on the
/// device. The memory benchmark reads the file (and the rest, the resident size and its mappings, from
/// the process's /proc entries while it runs); one "name value" line each, values in bytes.
/// </summary>
public static class MemoryReport
{
    public static void Write(string path, RaylibPlatform platform)
    {
        GC.Collect();
        var gc = GC.GetGCMemoryInfo();
        var (device, voices) = platform.Audio is RaylibAudioBackend a ? a.Loaded : (0L, 0);
        var lines = new (string name, long value)[]
        {
            ("managed_committed", gc.TotalCommittedBytes),
            ("managed_in_use", gc.HeapSizeBytes),
            ("managed_allocated", GC.GetTotalAllocatedBytes()),
            ("collections", GC.CollectionCount(0)),
            ("sprite_atlas", platform.Drawing.Atlas.TextureBytes),
            ("glyphs", platform.Drawing.Fonts.TextureBytes),
            ("sprite_atlas_pages", platform.Drawing.Atlas.Fill.pages),
            ("sprite_atlas_sprites", platform.Drawing.Atlas.Fill.sprites),
            ("sprite_atlas_sprite_pixels", platform.Drawing.Atlas.Fill.pixels),
            ("sprite_atlas_page_pixels", platform.Drawing.Atlas.Fill.pagePixels),
            ("sprite_atlas_last_page_rows", platform.Drawing.Atlas.Fill.lastPageRows),
            ("sprite_library_pixels", SpriteLibrary.paths.Sum(p => SpriteLibrary.Get(p)?.description is { } d ? (long)d.width * d.height : 0)),
            ("sprite_library_count", SpriteLibrary.paths.Count()),
            ("audio_device", device),
            ("audio_voices", voices),
            ("audio_device_present", platform.Audio is RaylibAudioBackend ? 1 : 0),
            ("synthesized_sound", SoundLibrary.CachedSampleBytes),
            ("native_heap_trims", RaylibPlatform.NativeTrims),
            ("native_heap_trim_us", RaylibPlatform.NativeTrimTime.total),
            ("native_heap_trim_longest_us", RaylibPlatform.NativeTrimTime.longest),
        };
        try
        {
            File.WriteAllLines(path, lines.Select(l => l.name + " " + l.value.ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The memory report could not be written: " + LogText.Escape(e.Message));
        }
    }
}
