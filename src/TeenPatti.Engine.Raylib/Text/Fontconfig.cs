/*
 * Asks a native library for font files, holding its objects as integer handles in which 0 means
 * there is none. Both public methods take the same lock, get the shared configuration from
 * TryConfig, build a native query, copy the answers into managed strings and destroy the query
 * objects in finally blocks. The configuration is loaded on first use and kept for later calls,
 * and a failed load is remembered. No native handle reaches a caller.
 */
using System.Runtime.InteropServices;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// The installed fonts, asked of fontconfig's own library (its font cache, no child process):
/// the best file for a pattern ("DejaVu Sans:style=Bold") and the list of every font. The library
/// is loaded once, on whichever thread asks first; without it (or on another system) every answer
/// is empty.
/// </summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int ResultMatch = 0;
    private const int MatchPattern = 0;

    /// <summary>
    /// Guards the two fields below and stays held through a whole query, so native calls made here
    /// never overlap.
    /// </summary>
    private static readonly object Gate = new();
    private static nint config;
    /// <summary>
    /// Set once loading has failed, so later calls answer empty without another attempt.
    /// </summary>
    private static bool unusable;

    /// <summary>The file fontconfig picks for <paramref name="pattern"/>, or null when there is none or fontconfig cannot be used.</summary>
    public static string? Match(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        lock (Gate)
        {
            if (!TryConfig(out var fonts))
            {
                return null;
            }

            var wanted = FcNameParse(pattern);
            if (wanted == 0)
            {
                return null;
            }

            try
            {
                // Both substitutions must come before the match: this one applies the
                // configuration's rules to the pattern, the next fills in defaults for what is
                // still unset.
                _ = FcConfigSubstitute(fonts, wanted, MatchPattern);
                FcDefaultSubstitute(wanted);
                var matched = FcFontMatch(fonts, wanted, out var result);
                if (matched == 0)
                {
                    return null;
                }

                try
                {
                    // The path becomes a managed string before the finally block destroys the
                    // pattern that owns the native text. A pattern returned with any other result
                    // code, or one with no file, gives null.
                    return result == ResultMatch ? Values(matched, "file").FirstOrDefault() : null;
                }
                finally
                {
                    FcPatternDestroy(matched);
                }
            }
            finally
            {
                FcPatternDestroy(wanted);
            }
        }
    }

    /// <summary>Every installed font as "family|style|file" (several family or style names joined by commas), as fc-list prints them; empty when fontconfig cannot be used.</summary>
    public static IReadOnlyList<string> ListFonts()
    {
        lock (Gate)
        {
            if (!TryConfig(out var fonts))
            {
                return [];
            }

            // An empty pattern restricts nothing, so every font is listed; the field set decides
            // which properties the listed fonts carry. Lines needs all three fields and would skip
            // every font if "file" were left out.
            var everything = FcPatternCreate();
            var fields = FcObjectSetCreate();
            try
            {
                _ = FcObjectSetAdd(fields, "family");
                _ = FcObjectSetAdd(fields, "style");
                _ = FcObjectSetAdd(fields, "file");
                var set = FcFontList(fonts, everything, fields);
                if (set == 0)
                {
                    return [];
                }

                try
                {
                    return Lines(set);
                }
                finally
                {
                    FcFontSetDestroy(set);
                }
            }
            finally
            {
                FcObjectSetDestroy(fields);
                FcPatternDestroy(everything);
            }
        }
    }

    private static unsafe List<string> Lines(nint set)
    {
        // This views native memory in place, so it is valid only until ListFonts destroys the set.
        var fontSet = (FontSet*)set;
        var lines = new List<string>(fontSet->Count);
        for (var i = 0; i < fontSet->Count; i++)
        {
            var font = fontSet->Fonts[i];
            var file = Values(font, "file").FirstOrDefault();
            if (file != null)
            {
                // Families "A" and "B" with style "Bold" and file "/f/x.ttf" give
                // "A,B|Bold|/f/x.ttf".
                lines.Add(string.Join(',', Values(font, "family")) + "|" + string.Join(',', Values(font, "style")) + "|" + file);
            }
        }

        return lines;
    }

    private static List<string> Values(nint pattern, string field)
    {
        var values = new List<string>();
        // A field can hold several values, read by index until the result is no longer a match:
        // with two values, 0 and 1 are read and 2 ends the loop.
        for (var n = 0; FcPatternGetString(pattern, field, n, out var text) == ResultMatch; n++)
        {
            if (Marshal.PtrToStringUTF8(text) is { } value)
            {
                values.Add(value);
            }
        }

        return values;
    }

    /// <summary>
    /// Call only while holding Gate, since it reads and writes the shared fields unguarded.
    /// </summary>
    private static bool TryConfig(out nint fonts)
    {
        if (config == 0 && !unusable)
        {
            try
            {
                // The library is bound at the first native call, so other systems never try to
                // load it, and a missing library or function surfaces here as an exception.
                config = OperatingSystem.IsLinux() ? FcInitLoadConfigAndFonts() : 0;
            }
            catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
            {
                config = 0;
            }

            unusable = config == 0;
        }

        fonts = config;
        return fonts != 0;
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library)]
    private static partial nint FcPatternCreate();

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    /// <summary>
    /// The text comes back as a raw pointer because the pattern owns it; an out string would make
    /// the marshaller free it.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string field, int index, out nint value);

    [LibraryImport(Library)]
    private static partial nint FcObjectSetCreate();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcObjectSetAdd(nint set, string field);

    [LibraryImport(Library)]
    private static partial void FcObjectSetDestroy(nint set);

    [LibraryImport(Library)]
    private static partial nint FcFontList(nint config, nint pattern, nint fields);

    [LibraryImport(Library)]
    private static partial void FcFontSetDestroy(nint set);

    /// <summary>
    /// Mirrors the native struct, so field order and types must not change. Count is the number of
    /// entries in use, Size the allocated room, and Fonts points to an array of pattern handles.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct FontSet
    {
        public int Count;
        public int Size;
        public nint* Fonts;
    }
}
