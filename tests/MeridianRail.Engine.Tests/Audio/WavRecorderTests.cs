/*
 * Checks the WAV files a recorder makes from a mixer, both when it pulls the sound itself and when
 * a device output does. The tests feed frames through Capture or Mix, close the recorder and then
 * read the file back, since header and length are judged on the finished file. Failures are
 * covered at two points: creation throws, while a write that fails later is only logged.
 */
using System.Buffers.Binary;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tests.Storage;

namespace MeridianRail.Engine.Tests.Audio;

public sealed class WavRecorderTests
{
    [Fact]
    public void Capturing_frames_writes_exactly_their_samples_as_16_bit_stereo_with_a_correct_header()
    {
        using var folder = new TempFolder();
        var path = folder.File("out.wav");
        // The clip is looped because 1000 samples are far fewer than the second recorded below.
        var (mixer, channel) = TestClips.MixerWith(TestClips.Constant(0.5f, 1000), loop: true);
        channel.Play();

        var recorder = new WavRecorder(mixer, path);
        for (var i = 0; i < 60; i++) recorder.Capture(1f / 60f);
        recorder.Close();
        // Closing twice must leave the file as the first call finished it.
        recorder.Close();

        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        var dataBytes = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // Sixty captures of 1/60 s make 44100 frames of 4 bytes; one frame fewer is accepted, as
        // the float times may add up to just under a second.
        Assert.InRange(dataBytes, 44099u * 4, 44100u * 4);
        Assert.Equal(bytes.Length - 44, (int)dataBytes);
        // The RIFF size leaves out its own first 8 bytes, so it is the data plus 44 - 8 = 36.
        Assert.Equal(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)), dataBytes + 36);
        // Frame 20000 lies well inside the recording; 0.5 of full scale is about 16384 in 16 bits.
        var midLeft = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 20000));
        var midRight = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * 20000 + 2));
        Assert.InRange(midLeft, (short)16380, (short)16390);
        Assert.Equal(midLeft, midRight);
    }

    [Fact]
    public void With_a_device_output_the_recorder_writes_what_the_device_pulls_and_does_not_pull_itself()
    {
        using var folder = new TempFolder();
        var path = folder.File("device.wav");
        var mixer = new AudioMixer { HasDeviceOutput = true };

        using (var recorder = new WavRecorder(mixer, path))
        {
            recorder.Capture(0.5f);
            Assert.Equal(0, recorder.FramesWritten);
            mixer.Mix(new float[2048], 2);
            mixer.Mix(new float[300], 1);
            // 2048 samples in two channels are 1024 frames and 300 in one channel are 300,
            // together 1324. The mono block also takes 4 bytes a frame in the file.
            Assert.Equal(1324, recorder.FramesWritten);
        }

        Assert.Equal(44 + 1324 * 4, new FileInfo(path).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_created_is_reported_with_its_path()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "no-such-folder", "out.wav");

        var error = Assert.Throws<IOException>(() => new WavRecorder(new AudioMixer(), path));

        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_full_disk_stops_the_recording_with_one_line_and_nothing_thrown()
    {
        // This device file refuses every write for lack of space; on a system without it the test
        // ends here.
        if (!File.Exists("/dev/full")) return;
        var lines = new List<string>();
        var sink = EngineLog.Sink;
        EngineLog.Sink = lines.Add;
        try
        {
            var recorder = new WavRecorder(new AudioMixer(), "/dev/full");
            // Four seconds are about 705,600 bytes of sound, and the failure must still give a
            // single line.
            for (var frame = 0; frame < 200; frame++) recorder.Capture(0.02f);
            recorder.Close();
        }
        finally
        {
            EngineLog.Sink = sink;
        }
        Assert.Contains("No space", Assert.Single(lines));
    }
}
