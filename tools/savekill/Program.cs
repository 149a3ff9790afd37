// The kill-during-save runner.
//   SaveKill [TRIALS] [--folder DIR] [--seed N]   runs the trials (200 by default) and prints the outcome
//   SaveKill writer DIR                           the child: loads the save in DIR and saves in a loop
// Exit code 0 when every trial loaded a sound save, 1 otherwise, 2 for bad arguments.
using Sizzle.SaveKill;

if (args.Length >= 2 && args[0] == "writer") return SaveWriter.Run(args[1]);

int trials = 200;
string? folder = null;
int? seed = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--folder" && i + 1 < args.Length) folder = args[++i];
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out int s)) { seed = s; i++; }
    else if (int.TryParse(args[i], out int n) && n > 0) trials = n;
    else
    {
        Console.Error.WriteLine($"savekill: unknown argument '{args[i]}'. Usage: SaveKill [TRIALS] [--folder DIR] [--seed N]");
        return 2;
    }
}

Sizzle.Engine.Core.Log.WriteToConsole = false; // the store's warnings about unfinished saves are expected here
var report = KillTrials.Run(trials, folder, seed);
Console.WriteLine(report.Summary);
foreach (string failure in report.Failures) Console.WriteLine("  " + failure);
return report.Failures.Count == 0 ? 0 : 1;
