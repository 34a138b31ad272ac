/*
 * Runs SoundDeviceProbe.LinuxMayHaveDevice against a pretend machine made of at most one file and
 * one environment variable. The lookups are passed in as lambdas, so the answers do not depend on
 * the sound hardware of the machine running the tests.
 */
using StormSoldier.Desktop;

namespace StormSoldier.Game.Tests.Audio;

public sealed class SoundDeviceProbeTests
{
    [Theory]
    [InlineData(false, "", "")]
    [InlineData(true, "/dev/snd/pcmC0D0p", "")]
    [InlineData(false, "/dev/snd/seq", "")]
    [InlineData(true, "/dev/dsp", "")]
    [InlineData(true, "/run/user/1000/pulse/native", "XDG_RUNTIME_DIR=/run/user/1000")]
    [InlineData(true, "/run/user/1000/pipewire-0", "XDG_RUNTIME_DIR=/run/user/1000")]
    [InlineData(true, "", "PULSE_SERVER=tcp:host")]
    [InlineData(true, "", "ALSOFT_DRIVERS=null")]
    public void A_machine_with_no_card_and_no_server_is_known_silent_before_the_library_starts(bool expected, string file, string env)
    {
        var vars = env.Length == 0 ? new Dictionary<string, string>() : new Dictionary<string, string> { [env.Split('=')[0]] = env.Split('=')[1] };
        // A folder exists when the case's file lies under it. With /dev/snd/seq the folder
        // /dev/snd is therefore there, yet the answer must be false.
        bool found = SoundDeviceProbe.LinuxMayHaveDevice(
            name => vars.GetValueOrDefault(name),
            dir => file.StartsWith(dir + "/", StringComparison.Ordinal),
            path => path == file,
            dir => file.StartsWith(dir + "/", StringComparison.Ordinal) ? new[] { file } : Array.Empty<string>());
        Assert.Equal(expected, found);
    }
}
