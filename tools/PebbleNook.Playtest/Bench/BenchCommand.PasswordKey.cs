using System.Diagnostics;
using System.Security.Cryptography;
using PebbleNook.Backend.Providers;
using PebbleNook.Services.SignIn;

namespace PebbleNook.Playtest.Bench;

// The password's key that the game derives for a provider's sign-in: what it costs one core.
partial class BenchCommand
{
    const int KeyWarmUps = 3;
    const int KeyDerivations = 20;

    /// <summary>
    /// The median of derivations one after another on one thread: its own processor time, which other work of the
    /// machine does not stretch, and the clock's, which it does.
    /// </summary>
    static Figure[] MeasurePasswordKey()
    {
        byte[] salt = RandomNumberGenerator.GetBytes(Passwords.SaltBytes);
        for (int i = 0; i < KeyWarmUps; i++)
            PasswordKey.Derive("moss on the river stones", salt, Passwords.Rounds);
        var processor = new List<double>(KeyDerivations);
        var clock = new List<double>(KeyDerivations);
        for (int i = 0; i < KeyDerivations; i++)
        {
            double started = MainThreadMs();
            long ticked = Stopwatch.GetTimestamp();
            PasswordKey.Derive("moss on the river stones", salt, Passwords.Rounds);
            clock.Add(Stopwatch.GetElapsedTime(ticked).TotalMilliseconds);
            processor.Add(MainThreadMs() - started);
        }
        return
        [
            new("passwordKeyCpuMs", Median(processor), Target: 500),
            new("passwordKeyMs", Median(clock), Target: 500),
            new("passwordKeyRounds", Passwords.Rounds),
            new("loadAverage", LoadAverage()),
        ];

        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    }

    /// <summary>The system's load over the last minute, where it tells it.</summary>
    static double? LoadAverage() =>
        File.Exists("/proc/loadavg")
        && double.TryParse(
            File.ReadAllText("/proc/loadavg").Split(' ')[0],
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out double load
        )
            ? load
            : null;
}
