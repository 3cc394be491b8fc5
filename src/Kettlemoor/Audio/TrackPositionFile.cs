/*
 * Turns the café resume points into one binary object stream and back, keeping no state between
 * calls. Encode writes the records in a single pass from outermost to innermost: library, root
 * object, list, array, then the track objects, each pointing ahead to the next by object id.
 * Decode walks the same path with the decoder's records and copies the values into new objects,
 * with Expect turning a mismatch into a FormatException. Type names come from the live types, but
 * member names are literals in both methods, so renaming a field or changing the member order
 * means editing both together.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Kettlemoor.Audio;

/// <summary>
/// The music resume file, "track_position_data.dat": one <see cref="QVAudioClipData"/> graph in the binary
/// object format (MS-NRBF). It is written by hand, record by record, for exactly this graph, and read back with
/// the format's safe decoder and a check of every member, because a general deserializer would run whatever
/// types a user-writable file names. Anything but this graph is unreadable.
/// </summary>
public static class TrackPositionFile
{
    public const string FileName = "track_position_data.dat";

    /// <summary>
    /// Record type bytes: each record opens with one, and it decides how the bytes after it are
    /// read.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    /// <summary>
    /// Member type bytes, a separate numbering from the record types; the two Primitive constants
    /// below number the primitive kinds in turn.
    /// </summary>
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeSystemClass = 3;
    private const byte BinaryTypeClass = 4;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>
    /// Lies between the root's id 1 and the list's id 3, so track ids can start at 5.
    /// </summary>
    private const int LibraryId = 2;

    private static string LibraryName => typeof(QVTrackInfo).Assembly.FullName!;

    private static string TrackTypeName => typeof(QVTrackInfo).FullName!;

    /// <summary>
    /// The double brackets are the runtime's spelling of a generic type whose argument is qualified
    /// by its assembly.
    /// </summary>
    private static string ListTypeName => $"System.Collections.Generic.List`1[[{TrackTypeName}, {LibraryName}]]";

    /// <summary>The graph as the file's bytes.</summary>
    public static byte[] Encode(QVAudioClipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A null list is written as an empty one, so it comes back as an empty list.
        var tracks = data.audioClipPositions ?? new List<QVTrackInfo>();
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            const int rootId = 1, listId = 3, arrayId = 4;
            w.Write(SerializedStreamHeader);
            w.Write(rootId);
            // The rest of the stream header: header id -1, then format version 1.0.
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            // Must come before the records that refer to LibraryId.
            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            // The root: one member, the list, which follows by reference.
            w.Write(ClassWithMembersAndTypes);
            w.Write(rootId);
            w.Write(typeof(QVAudioClipData).FullName!);
            w.Write(1);
            w.Write("audioClipPositions");
            w.Write(BinaryTypeSystemClass);
            w.Write(ListTypeName);
            // This is the root class's own library and ends its metadata; the list's member type
            // is complete with its name, as a system class has no library id.
            w.Write(LibraryId);
            w.Write(MemberReference);
            w.Write(listId);

            // The runtime's list: its array, its count and its version.
            w.Write(SystemClassWithMembersAndTypes);
            w.Write(listId);
            w.Write(ListTypeName);
            w.Write(3);
            w.Write("_items");
            w.Write("_size");
            w.Write("_version");
            w.Write(BinaryTypeClass);
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitive);
            // Extra type information follows in member order: name and library for the array, then
            // a primitive kind for each of the two integers.
            w.Write(TrackTypeName + "[]");
            w.Write(LibraryId);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            w.Write(MemberReference);
            w.Write(arrayId);
            w.Write(tracks.Count);
            // The version reuses the count; Decode checks that the member exists but never reads
            // its value.
            w.Write(tracks.Count);

            w.Write(BinaryArray);
            w.Write(arrayId);
            // Array type 0 is a plain single-dimensional array, so rank and length follow without
            // lower bounds.
            w.Write((byte)0);
            w.Write(1);
            w.Write(tracks.Count);
            w.Write(BinaryTypeClass);
            w.Write(TrackTypeName);
            w.Write(LibraryId);
            // Each track reserves three ids: its own and one for each of its two strings. Three
            // tracks get 5, 8 and 11, and the first one's strings are 6 and 7.
            var nextId = arrayId + 1;
            var firstTrackId = nextId;
            var trackIds = new int[tracks.Count];
            for (var i = 0; i < tracks.Count; i++)
            {
                // A null entry fills its array slot but uses up no id, and the second loop skips
                // it.
                if (tracks[i] == null)
                {
                    w.Write(ObjectNull);
                    continue;
                }

                trackIds[i] = nextId;
                nextId += 3;
                w.Write(MemberReference);
                w.Write(trackIds[i]);
            }

            var wroteMetadata = false;
            for (var i = 0; i < tracks.Count; i++)
            {
                var track = tracks[i];
                if (track == null)
                {
                    continue;
                }

                // Only the first non-null track spells out the class. Later ones name that track's
                // id and reuse its layout: with ids 5, 8 and 11, the last two refer to 5.
                if (!wroteMetadata)
                {
                    w.Write(ClassWithMembersAndTypes);
                    w.Write(trackIds[i]);
                    w.Write(TrackTypeName);
                    w.Write(3);
                    w.Write("time");
                    w.Write("id");
                    w.Write("cafe");
                    w.Write(BinaryTypePrimitive);
                    w.Write(BinaryTypeString);
                    w.Write(BinaryTypeString);
                    w.Write(PrimitiveSingle);
                    w.Write(LibraryId);
                    firstTrackId = trackIds[i];
                    wroteMetadata = true;
                }
                else
                {
                    w.Write(ClassWithId);
                    w.Write(trackIds[i]);
                    w.Write(firstTrackId);
                }

                // Values must follow the declared member order: time, id, cafe.
                w.Write(track.time);
                WriteString(w, trackIds[i] + 1, track.id);
                WriteString(w, trackIds[i] + 2, track.cafe);
            }

            w.Write(MessageEnd);
        }

        return stream.ToArray();
    }

    /// <summary>Reads the graph back; throws (the decoder's own errors, or a <see cref="FormatException"/>) for anything else.</summary>
    public static QVAudioClipData Decode(Stream stream)
    {
        // Reads from the stream's current position and leaves it open for the caller.
        var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        Expect(root.TypeName.FullName == typeof(QVAudioClipData).FullName && root.MemberNames.SequenceEqual(new[] { "audioClipPositions" }), "the root is no audio clip record");
        var list = root.GetClassRecord("audioClipPositions") ?? throw new FormatException("the list of resume points is missing");
        // Only the start of the name is compared, because the full name also carries the type
        // argument.
        Expect(list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal)
            && list.MemberNames.SequenceEqual(new[] { "_items", "_size", "_version" }), "the resume points are no list");
        var items = list.GetArrayRecord("_items") ?? throw new FormatException("the list has no items");
        var size = list.GetInt32("_size");
        // A list's array may have spare slots: size 3 in an array of 4 passes and the fourth slot
        // is ignored, while size 5 is refused.
        Expect(items.Rank == 1 && size >= 0 && size <= items.Lengths[0], "the list's size does not fit its items");
        var elements = items.GetArray(typeof(QVTrackInfo[]), allowNulls: true);
        var data = new QVAudioClipData();
        for (var i = 0; i < size; i++)
        {
            // A null slot within the size fails the whole read instead of being skipped.
            var record = elements.GetValue(i) as ClassRecord ?? throw new FormatException($"resume point {i} is missing");
            Expect(record.TypeName.FullName == TrackTypeName && record.MemberNames.SequenceEqual(new[] { "time", "id", "cafe" }), $"resume point {i} is no track record");
            data.audioClipPositions.Add(new QVTrackInfo
            {
                time = record.GetSingle("time"),
                id = record.GetString("id") ?? throw new FormatException($"resume point {i} has no clip"),
                cafe = record.GetString("cafe") ?? throw new FormatException($"resume point {i} has no café"),
            });
        }

        return data;
    }

    /// <summary>
    /// Writes the string in place under its reserved id; a null becomes a bare null record and that
    /// id stays unused.
    /// </summary>
    private static void WriteString(BinaryWriter w, int id, string? value)
    {
        if (value == null)
        {
            w.Write(ObjectNull);
            return;
        }

        w.Write(BinaryObjectString);
        w.Write(id);
        w.Write(value);
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition)
        {
            throw new FormatException(what);
        }
    }
}
