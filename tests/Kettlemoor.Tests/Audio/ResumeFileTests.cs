/*
 * Covers the file that remembers, for each café, which clip was playing and where. The tests write
 * or capture its bytes in the fixture's folder, start a manager over them and look at the clip and
 * position the recording backend plays. The file has to be in place before Start, because the
 * manager reads it in its first frames. Between them they cover a normal restart, entries that no
 * longer fit the clips, and files that can't be read.
 */
using System.Formats.Nrbf;
using Kettlemoor.Audio;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class ResumeFileTests
{
    [Fact]
    public void TwoCafesLeaveOneTrackEachAndARestartResumesTheSecondCafesClipAtItsTime()
    {
        string firstClip;
        using (var audio = new AudioFixture())
        {
            var manager = audio.Start();
            audio.Audio.Advance(5f);
            manager.StoreResumePoint();
            firstClip = audio.Music.Clip;

            // The music plays on through a café change; the café left keeps its point.
            audio.Cafe = "cafe_2";
            audio.Audio.Advance(3f);
            manager.StoreResumePoint();
            // Storing again for the same café must update its entry, not add a second one; the two
            // names expected below depend on it.
            manager.StoreResumePoint();

            // Decodes the raw records instead of using TrackPositionFile, so that the type and
            // member names in the file itself are checked.
            var root = NrbfDecoder.DecodeClassRecord(File.OpenRead(audio.Folder.File(TrackPositionFile.FileName)));
            Assert.Equal("QVAudioClipData", root.TypeName.Name);
            var items = (SerializationRecord?[])root.GetClassRecord("audioClipPositions")!.GetArrayRecord("_items")!.GetArray(typeof(QVTrackInfo[]));
            // The list is stored with its backing array, whose spare slots are null; OfType leaves
            // them out.
            var tracks = items.OfType<ClassRecord>().ToList();
            Assert.All(tracks, t => Assert.Equal(new[] { "time", "id", "cafe" }, t.MemberNames));
            Assert.Equal(new[] { "cafe_1", "cafe_2" }, tracks.Select(t => t.GetString("cafe")));
            // The clip ran on through the change of café, so the second entry is 5 + 3 = 8 s.
            Assert.Equal(new[] { 5f, 8f }, tracks.Select(t => t.GetSingle("time")));
            Assert.All(tracks, t => Assert.Equal(firstClip, t.GetString("id")));

            var data = File.ReadAllBytes(audio.Folder.File(TrackPositionFile.FileName));
            // Only one world can run at a time, so this one ends before the restart. The enclosing
            // using disposes it once more, which the host has to tolerate.
            audio.Host.Dispose();
            using var restart = new AudioFixture("cafe_2");
            // The new fixture has an empty folder of its own, so the bytes are carried over, as a
            // restart on the same data would find them.
            restart.Folder.Write(TrackPositionFile.FileName, data);
            restart.Start();
            Assert.Equal(firstClip, restart.Music.Clip);
            Assert.Equal(8f, restart.Music.Position);
        }
    }

    [Fact]
    public void ATimePastTheClipsEndIsClampedAndAnUnknownClipStartsThePlaylist()
    {
        using var audio = new AudioFixture();
        var data = new QVAudioClipData();
        // Far beyond the clip's length, so resuming has to stop at its end. Using the second track
        // shows that the entry was used and not the playlist's start.
        data.audioClipPositions.Add(new QVTrackInfo { time = 9999f, id = SoundBank.JazzTracks[1], cafe = "cafe_1" });
        data.audioClipPositions.Add(new QVTrackInfo { time = 12f, id = "no_such_clip", cafe = "cafe_3" });
        audio.Folder.Write(TrackPositionFile.FileName, TrackPositionFile.Encode(data));
        audio.Start();
        Assert.Equal(SoundBank.JazzTracks[1], audio.Music.Clip);
        Assert.Equal(audio.Audio.ClipLength(SoundBank.JazzTracks[1]), audio.Music.Position);

        audio.Host.Dispose();
        using var other = new AudioFixture("cafe_3");
        other.Folder.Write(TrackPositionFile.FileName, TrackPositionFile.Encode(data));
        other.Start();
        // A clip that isn't known is passed over together with its time: the first track starts at
        // 0, not at 12 s.
        Assert.Equal(SoundBank.JazzTracks[0], other.Music.Clip);
        Assert.Equal(0f, other.Music.Position);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("another graph")]
    public void AnUnreadableFileGivesOneWarningAndIsReplacedByAnEmptyRecord(string kind)
    {
        using var audio = new AudioFixture();
        var good = new QVAudioClipData();
        good.audioClipPositions.Add(new QVTrackInfo { time = 3f, id = SoundBank.JazzTracks[2], cafe = "cafe_1" });
        // A valid file is the starting point, so the truncated and renamed kinds differ from a
        // good one in a single respect.
        var bytes = TrackPositionFile.Encode(good);
        audio.Folder.Write(TrackPositionFile.FileName, kind switch
        {
            "garbage" => "not a resume file"u8.ToArray(),
            "truncated" => bytes[..(bytes.Length / 2)],
            // The same format naming another member: not this graph.
            _ => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes).Replace("audioClipPositions", "audioClipPositionz")),
        });

        using var log = new LogCapture();
        audio.Start();

        Assert.Single(log.Warnings, w => w.StartsWith("[AudioManager] ReadPositionData ", StringComparison.Ordinal));
        // Decoding without an error shows that the broken file was overwritten, and the café's old
        // entry is gone with it.
        Assert.Empty(TrackPositionFile.Decode(File.OpenRead(audio.Folder.File(TrackPositionFile.FileName))).audioClipPositions);
        Assert.Equal(SoundBank.JazzTracks[0], audio.Music.Clip);
    }
}
