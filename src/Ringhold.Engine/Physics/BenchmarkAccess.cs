using System.Runtime.CompilerServices;

// The query benchmark runs a reference broad phase with the same exact tests and hit selection.
[assembly: InternalsVisibleTo("Ringhold.Bench")]
