/*
 * Entry point of the bench: finds the groups by reflection and runs all of them by name order, or
 * those named, in the order given.
 */
using System.Reflection;
using CobbleRush.Bench;

// Checked first, because this mode takes the remaining arguments itself and its result becomes the
// exit code.
if (args.Length > 0 && args[0] == BareRaylib.Mode)
{
    return BareRaylib.Run(args[1..]);
}

// A new group needs only to implement IBenchGroup and have a public parameterless constructor.
var groups = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchGroup).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchGroup)Activator.CreateInstance(t)!)
    .OrderBy(g => g.Name)
    .ToList();

var wanted = args.Length == 0 ? groups.Select(g => g.Name).ToList() : args.ToList();
foreach (var name in wanted)
{
    var group = groups.FirstOrDefault(g => g.Name == name);
    if (group == null)
    {
        Console.Error.WriteLine($"unknown group '{name}'; known: {string.Join(", ", groups.Select(g => g.Name))}");
        // Names are checked one by one, so groups listed before an unknown one have already run.
        return 2;
    }
    group.Run(Console.Out);
}
return 0;
