using System.Globalization;
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Learning;

namespace LittleScholar.Bench;

/// <summary>
/// practice [children] [days]: simulated children play one practice round a day under four ways of choosing its
/// items (the cards in their fixed order, uniformly at random, the model's weakest item first, the memory model's
/// picker) and the items each
/// masters are counted. A simulated child has its own forgetting curve per item: a true half-life drawn at random
/// (its starting strength) that a right answer stretches by the child's own learning rate, more when the item had
/// faded more, and a miss shortens; it answers right with its true recall. The model never sees those curves,
/// only the answers. An item is mastered when its true recall is above 0.9 on the day after the last round.
/// Every child is seeded (seed = its number), so every run prints the same figures.
/// </summary>
internal static class PracticeSimulation
{
    private const int Items = 26;
    private const double MasteredRecall = 0.9;

    private enum Picker { FixedOrder, Random, WeakestFirst, Model }

    private sealed record Outcome(double Mastered, int Questions, int Right);

    public static int Run(string[] args)
    {
        int children = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        int days = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30;
        var calibration = new (double Predicted, int Right, int Count)[10];
        var results = new Dictionary<Picker, List<Outcome>>();
        foreach (var picker in Enum.GetValues<Picker>())
        {
            results[picker] = new List<Outcome>();
            for (int child = 0; child < children; child++)
                results[picker].Add(Play(picker, child, days, picker == Picker.Model ? calibration : null));
        }

        Console.WriteLine($"practice: {children} simulated children, {Items} items each, one round of {MemoryPicker.RoundLength} a day for {days} days");
        Console.WriteLine("| Picker | Questions per child | Right answers | Items mastered per child (of 26) |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (picker, outcomes) in results)
        {
            int questions = outcomes.Sum(o => o.Questions);
            Console.WriteLine(FormattableString.Invariant(
                $"| {Name(picker)} | {questions / (double)children:0} | {outcomes.Sum(o => o.Right) / (double)questions:P0} | {outcomes.Average(o => o.Mastered):0.00} |"));
        }
        double ratio = results[Picker.Model].Average(o => o.Mastered) / results[Picker.Random].Average(o => o.Mastered);
        Console.WriteLine(FormattableString.Invariant($"model / random: {ratio:0.00}x the items mastered for the same questions (goal 1.5x: {(ratio >= 1.5 ? "met" : "not met")})"));

        Console.WriteLine();
        Console.WriteLine("The model's calibration over its own picks (predicted recall at the question, by decile):");
        Console.WriteLine("| Predicted | Questions | Mean predicted | Observed right |");
        Console.WriteLine("|---|---|---|---|");
        for (int d = 0; d < 10; d++)
        {
            var (predicted, right, count) = calibration[d];
            string range = FormattableString.Invariant($"{d / 10.0:0.0}-{(d + 1) / 10.0:0.0}");
            Console.WriteLine(count == 0
                ? $"| {range} | 0 | | |"
                : FormattableString.Invariant($"| {range} | {count} | {predicted / count:0.00} | {right / (double)count:0.00} |"));
        }
        return ratio >= 1.5 ? 0 : 1;
    }

    private static string Name(Picker picker) => picker switch
    {
        Picker.FixedOrder => "fixed order (the cards in turn)",
        Picker.Random => "uniform random",
        Picker.WeakestFirst => "weakest first (the model's recall, no due line)",
        _ => "memory model",
    };

    private static Outcome Play(Picker picker, int seed, int days, (double Predicted, int Right, int Count)[]? calibration)
    {
        var draws = new Random(seed);
        var child = SimulatedChild.Draw(draws, Items);
        // The picker's own dice (ties, random order) and the child's answers come from separate seeded sources,
        // so every picker meets the same children.
        var answers = new Random(seed + 1_000_000);
        var choice = new SystemRandom(seed + 2_000_000);
        var book = new MemoryBook();
        var names = Enumerable.Range(0, Items).Select(i => "item:" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        foreach (var name in names) book.Record(name, LearningEvent.Seen, 0);

        int questions = 0, right = 0, nextInOrder = 0;
        for (int day = 0; day < days; day++)
        {
            double start = day + 0.5;
            var candidates = names.Select(n => new PracticeCandidate(n, MemoryModel.Recall(book[n]!.Value, start))).ToList();
            var round = new List<PracticeAnswer>();
            var randomOrder = Enumerable.Range(0, Items).OrderBy(_ => choice.Range(0, int.MaxValue)).ToArray();
            for (int q = 0; q < MemoryPicker.RoundLength; q++)
            {
                double now = start + q / (24.0 * 60);
                int item = picker switch
                {
                    Picker.FixedOrder => nextInOrder++ % Items,
                    Picker.Random => randomOrder[q],
                    Picker.WeakestFirst => Array.IndexOf(names, candidates.Where(c => round.All(a => a.Item != c.Item)).MinBy(c => c.Recall).Item),
                    _ => Array.IndexOf(names, MemoryPicker.Next(candidates, round, choice)),
                };
                double predicted = MemoryModel.Recall(book[names[item]]!.Value, now);
                bool isRight = answers.NextDouble() < child.Recall(item, now);
                child.Answer(item, isRight, now);
                book.Record(names[item], isRight ? LearningEvent.Right : LearningEvent.Wrong, now);
                round.Add(new PracticeAnswer(names[item], isRight));
                questions++;
                if (isRight) right++;
                if (calibration is not null)
                {
                    int decile = Math.Min(9, (int)(predicted * 10));
                    calibration[decile] = (calibration[decile].Predicted + predicted, calibration[decile].Right + (isRight ? 1 : 0), calibration[decile].Count + 1);
                }
            }
        }
        int mastered = Enumerable.Range(0, Items).Count(i => child.Recall(i, days) > MasteredRecall);
        return new Outcome(mastered, questions, right);
    }

    /// <summary>A child's true memory of each item: a half-life, its last review and the child's learning rates.</summary>
    private sealed class SimulatedChild
    {
        private readonly double[] halfLife;
        private readonly double[] last;
        private readonly double growth;
        private readonly double missShrink;

        private SimulatedChild(double[] halfLife, double growth, double missShrink)
        {
            this.halfLife = halfLife;
            last = new double[halfLife.Length];
            this.growth = growth;
            this.missShrink = missShrink;
        }

        /// <summary>Starting half-lives log-normal about a day and a half (a few hours to ten days); a learning rate of 1.5x to 3.5x.</summary>
        public static SimulatedChild Draw(Random random, int items)
        {
            var halfLife = new double[items];
            for (int i = 0; i < items; i++)
                halfLife[i] = Math.Clamp(1.5 * Math.Exp(0.7 * Normal(random)), 0.2, 10);
            return new SimulatedChild(halfLife, 1.5 + 2 * random.NextDouble(), 0.6 + 0.3 * random.NextDouble());
        }

        public double Recall(int item, double now) => Math.Pow(2, -Math.Max(0, now - last[item]) / halfLife[item]);

        public void Answer(int item, bool right, double now)
        {
            double faded = 1 - Recall(item, now);
            halfLife[item] *= right ? 1 + (growth - 1) * Math.Sqrt(faded) : missShrink;
            last[item] = now;
        }

        private static double Normal(Random random) =>
            Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
    }
}
