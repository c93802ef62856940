using System.Reflection;
// Reads an attribute with named properties a few times (the runtime then emits an invoker for each setter),
// drops the invokers and lets the finalizer clean them up.
[AttributeUsage(AttributeTargets.Class)]
sealed class NamedAttribute : Attribute { public string? Name { get; set; } public string? Guid { get; set; } }

[Named(Name = "probe", Guid = "00000000-0000-0000-0000-000000000001")]
sealed class Marked { }

static class Program
{
    static int Main(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0]) : 50;
        for (int i = 0; i < rounds; i++)
        {
            var a = typeof(Marked).GetCustomAttribute<NamedAttribute>();
            if (a?.Name != "probe") return 1;
            if (i % 5 == 0) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        }
        // A collectible context unloads the dynamic methods' scouts too.
        for (int i = 0; i < 20; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); Thread.Sleep(50); }
        Console.WriteLine("done");
        return 0;
    }
}
