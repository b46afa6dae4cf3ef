/*
 * Measures how often the bot wins chosen levels, in two roles that share one command line. The
 * parent turns the options into orders of a level and a seed, and parallel loops take them from a
 * queue. For each order a loop starts a child with "--worker", writes one line to its input and
 * reads one line of JSON back. The child only serves such orders. Once the loops have ended, the
 * parent sorts the results and writes the table.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using PebbleNook.Desktop.Launching;

namespace PebbleNook.Playtest.Tuning;

/// <summary>
/// "playtest winrate": plays levels from fresh data at a steady pace with no boosters, each so many times with seeds of
/// its own, and tells how often the bot won them, by level and by class. Each try is played by a process of this
/// tool of its own, so many can run at once.
/// </summary>
sealed class WinRateCommand : Command
{
    readonly Option<LevelList> _levels = new("--levels")
    {
        HelpName = "LIST",
        Description = "The levels to play, such as 1-100, 14-98/7 (every seventh) or 15,30,45.",
        CustomParser = result => LevelList.Parse(result),
        DefaultValueFactory = _ => LevelList.Of("1-100"),
    };
    readonly Option<int> _tries = new("--tries")
    {
        HelpName = "N",
        Description = "Tries of each level.",
        DefaultValueFactory = _ => 10,
    };
    readonly Option<double> _pace = new("--pace")
    {
        HelpName = "S",
        Description = "Seconds between picks.",
        DefaultValueFactory = _ => WinRateTry.HumanPace,
    };
    readonly Option<int> _jobs = new("--jobs")
    {
        HelpName = "N",
        Description = "Tries that are played at once, each in a process of its own.",
        DefaultValueFactory = _ => 1,
    };
    readonly Option<int> _seed = new("--seed")
    {
        HelpName = "N",
        Description = "Where the tries' seeds start; the same seed replays the same tries.",
        DefaultValueFactory = _ => 1,
    };
    readonly Option<string> _remote = new("--remote")
    {
        HelpName = "FILE",
        Description = "A JSON object of remote values to lay over the shipped ones.",
    };
    readonly Option<bool> _worker = new("--worker")
    {
        Description = "Plays the tries that standard input names, a line each, and answers each with a line of JSON.",
        Hidden = true,
    };

    public WinRateCommand()
        : base("winrate", "Plays levels at a human pace from fresh data and tells how often the bot wins them.")
    {
        foreach (Option option in (Option[])[_levels, _tries, _pace, _jobs, _seed, _remote, _worker])
            Add(option);
        SetAction(parsed =>
        {
            double pace = parsed.GetValue(_pace);
            // Made absolute against the caller's folder, because the children start in the
            // checkout's root, where a relative path would name another file.
            string? remote = parsed.GetValue(_remote) is { } file ? Path.GetFullPath(file) : null;
            // A worker branches off before any orders are built: it uses only the pace and the
            // remote file, and its levels and seeds come by standard input.
            if (parsed.GetValue(_worker))
            {
                WinRateTry.Serve(Console.In, Console.Out, pace, remote);
                return 0;
            }
            QuickStart.Begin("winrate");
            // Zero or a negative number counts as one try, and the same goes for the jobs below.
            int tries = Math.Max(1, parsed.GetValue(_tries));
            int firstSeed = parsed.GetValue(_seed);
            // Rounds are the outer loop, so each level gets its first try before any gets its
            // second. With --seed 1, level 14 in round 2 plays seed 1 + 14 * 1000 + 2 = 14003.
            // Round 1000 of a level would reach the seeds of the next one.
            WinRateTry.Order[] orders =
            [
                .. from round in Enumerable.Range(0, tries)
                from level in parsed.GetRequiredValue(_levels).Levels
                select new WinRateTry.Order(level, firstSeed + level * 1000 + round),
            ];
            WinRateTry.Result[] results = PlayAll(orders, Math.Max(1, parsed.GetValue(_jobs)), pace, remote);
            WinRateTable.Write(Console.Out, results, pace);
            // Only a stuck try makes the command fail. A win rate outside its band shows in the
            // table and leaves the exit code at 0.
            return results.Any(result => result.IsStuck) ? Launcher.Failure : 0;
        });
    }

    /// <summary>Hands the orders out to so many players at once, each taking the next as it finishes one.</summary>
    static WinRateTry.Result[] PlayAll(WinRateTry.Order[] orders, int jobs, double pace, string? remote)
    {
        var queue = new ConcurrentQueue<WinRateTry.Order>(orders);
        var results = new ConcurrentBag<WinRateTry.Result>();
        // No more loops than orders, since a further one would find the queue empty at once.
        Task[] workers =
        [
            .. Enumerable
                .Range(0, Math.Min(jobs, orders.Length))
                .Select(_ => Task.Run(() => Work(queue, results, pace, remote, orders.Length))),
        ];
        Task.WaitAll(workers);
        // The bag holds the results in no useful order, so they are sorted here to give the table
        // the same rows in the same order from run to run.
        return [.. results.OrderBy(result => result.Level).ThenBy(result => result.Seed)];
    }

    static void Work(
        ConcurrentQueue<WinRateTry.Order> queue,
        ConcurrentBag<WinRateTry.Result> results,
        double pace,
        string? remote,
        int total
    )
    {
        // One list serves every order of this loop, since the level and the seed go by standard
        // input and not as arguments.
        List<string> arguments =
        [
            typeof(WinRateCommand).Assembly.Location,
            "winrate",
            "--worker",
            "--pace",
            pace.ToString(CultureInfo.InvariantCulture),
        ];
        if (remote is not null)
            arguments.AddRange(["--remote", remote]);
        while (queue.TryDequeue(out WinRateTry.Order? order))
        {
            WinRateTry.Result result = PlayAlone(order, arguments);
            results.Add(result);
            // Progress goes to standard error, which keeps standard output for the table. Another
            // loop may add a result between this one's add and its count, so a number can be
            // skipped or told twice.
            Console.Error.WriteLine($"[{results.Count}/{total}] {result.Describe()}");
        }
    }

    /// <summary>
    /// Plays one try in a process of its own: a game leaves handlers on static events behind it, which would reach the
    /// next game in the same process.
    /// </summary>
    static WinRateTry.Result PlayAlone(WinRateTry.Order order, List<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            WorkingDirectory = Checkout.Root,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(start)!;

        // The game's log is not wanted here, but a full pipe would stop the worker.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.StandardInput.WriteLine(order.ToLine());
        // Closing the input ends the worker's reading loop after its one order. Without it the
        // worker would wait for another line and WaitForExit would not return.
        process.StandardInput.Close();
        string? line = process.StandardOutput.ReadLine();
        process.WaitForExit();
        // No line means that the worker ended before it could answer. That becomes a stuck result
        // with the exit code as its reason, so one lost process does not stop the other tries.
        return line is null
            ? new(order.Level, order.Seed, "", WinRateTry.Stuck, 0, $"The worker ended with {process.ExitCode}.")
            : WinRateTry.Result.FromLine(line);
    }

    /// <summary>Levels such as "1-100", "14-98/7" or "15,30,45", in the order given.</summary>
    sealed record LevelList(string Text, int[] Levels)
    {
        /// <summary>As it was written, which is how the help shows the default.</summary>
        public override string ToString() => Text;

        /// <summary>
        /// For text that the code itself supplies, such as the default, where a mistake is an
        /// exception and not a message to the user.
        /// </summary>
        public static LevelList Of(string text) =>
            TryRead(text) ?? throw new ArgumentException($"'{text}' is not a list of levels.");

        public static LevelList? Parse(ArgumentResult result)
        {
            string text = result.Tokens[0].Value;
            LevelList? list = TryRead(text);
            if (list is null)
                result.AddError($"--levels takes levels such as 1-100, 14-98/7 or 15,30,45, not '{text}'.");
            return list;
        }

        /// <summary>
        /// Gives null for text that it cannot read. "14-98/7" splits into the ends 14 and 98 and
        /// the step 7, which gives 14, 21 and so on to 98, 13 levels. A lone "15" has one end,
        /// which serves as both first and last.
        /// </summary>
        static LevelList? TryRead(string text)
        {
            List<int> levels = [];
            foreach (string piece in text.Split(','))
            {
                string[] stepped = piece.Split('/');
                string[] ends = stepped[0].Split('-');
                if (
                    ends.Length > 2
                    || stepped.Length > 2
                    || !TryLevel(ends[0], out int first)
                    || !TryLevel(ends[^1], out int last)
                    || last < first
                )
                    return null;
                // Stays 1 when the piece has no slash, because the check below then stops before
                // TryParse can overwrite it.
                int step = 1;
                if (
                    stepped.Length == 2
                    && !(int.TryParse(stepped[1], CultureInfo.InvariantCulture, out step) && step > 0)
                )
                    return null;
                for (int level = first; level <= last; level += step)
                    levels.Add(level);
            }
            // Overlapping pieces such as "1-3,2" give 1, 2, 3. A level kept twice would play the
            // same seeds twice and count them as separate tries.
            return new(text, [.. levels.Distinct()]);
        }

        static bool TryLevel(string text, out int level) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out level) && level >= 1;
    }
}
