/*
 * Turns text into samples and samples into Ogg bytes with command-line programs. Run feeds a
 * program's standard input, gathers its standard output and throws on a nonzero exit code, so a
 * failed program's partial output is not returned.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Tools.Sounds;

/// <summary>The outside programs that baking sounds needs: flite, sox and oggenc. Playing the game needs none.</summary>
internal static class SoundPrograms
{
    public static Sound Speak(string text)
    {
        string speech = Path.GetTempFileName();
        try
        {
            Run("flite", ["-voice", "slt", "--setf", "duration_stretch=1.05", "-t", text, "-o", speech]);
            // sox resamples to Rate and writes bare 32-bit floats, so the cast below has no header
            // to skip; -R keeps its dither repeatable.
            byte[] raw = Run(
                "sox",
                ["-R", "-t", "wav", speech, "-t", "f32", "-r", $"{Sound.Rate}", "-", "highpass", "120"]
            );
            return new Sound(MemoryMarshal.Cast<byte, float>(raw).ToArray());
        }
        finally
        {
            File.Delete(speech);
        }
    }

    public static byte[] EncodeOgg(Sound[] channels)
    {
        // Channels are interleaved, and none may be shorter than the first: in stereo, i = 5 is
        // sample 2 of channel 1. Samples must lie within -1..1 to fit a short.
        var pcm = new short[channels[0].Samples.Length * channels.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(channels[i % channels.Length].Samples[i / channels.Length] * short.MaxValue);

        // A fixed serial number keeps an unchanged sound's file unchanged.
        return Run(
            "oggenc",
            ["-Q", "-r", "-C", $"{channels.Length}", "-R", $"{Sound.Rate}", "-q", "3", "-s", "1", "-"],
            MemoryMarshal.AsBytes(pcm.AsSpan()).ToArray()
        );
    }

    private static byte[] Run(string program, string[] arguments, byte[]? input = null)
    {
        using Process process = Process.Start(
            new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true }
        )!;
        using var output = new MemoryStream();
        // Reading starts before the input is written, since a full output pipe would stall the
        // program and then the write too.
        Task reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        // Closing this stream tells the program that its input has ended; null input writes
        // nothing.
        using (Stream toProgram = process.StandardInput.BaseStream)
            toProgram.Write(input);

        reading.Wait();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.ToArray()
            : throw new InvalidOperationException($"{program} failed with code {process.ExitCode}.");
    }
}
