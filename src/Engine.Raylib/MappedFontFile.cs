using System.IO.MemoryMappedFiles;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Loads a face from its file mapped into memory rather than read whole: the rasteriser touches only the tables
/// and glyphs it needs, so a fallback face of several megabytes costs a few pages instead of its size on the heap
/// (at every size it is loaded at).
/// </summary>
internal static unsafe class MappedFontFile
{
    /// <summary>As <see cref="Rl.LoadFontEx(string, int, int[], int)"/>: a face without glyphs when the file cannot be read.</summary>
    public static Font Load(string file, int size, int[] codepoints)
    {
        MemoryMappedFile map;
        long length;
        try
        {
            length = new FileInfo(file).Length;
            if (length == 0 || length > int.MaxValue) return default;
            map = MemoryMappedFile.CreateFromFile(file, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        using (map)
        using (var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read))
        {
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            try
            {
                // Raylib picks the loader by the extension, as it does for a file name.
                string extension = Path.GetExtension(file);
                Span<byte> type = stackalloc byte[Encoding.UTF8.GetByteCount(extension) + 1];
                type[Encoding.UTF8.GetBytes(extension, type)] = 0;
                fixed (byte* typeName = type)
                fixed (int* points = codepoints)
                    return Rl.LoadFontFromMemory((sbyte*)typeName, data + view.PointerOffset, (int)length, size, points, codepoints.Length);
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
    }
}
