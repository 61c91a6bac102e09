using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;
using Ringhold.SavePlayer;

// play FOLDER SEED: battle after battle on the profile until killed.
// save FOLDER [COIN]: what loads, then (with a coin) one write of that balance and what became of it.
ParentWatch.ExitWhenInputEnds();
var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
string mode = args[0];
string folder = args[1];
using var log = new DeviceLog();
var backend = new ReportingBackend(new FileSaveBackend(folder, log), output);
using var runtime = new GameRuntime(new GameRuntimeSetup
{
    SaveBackend = backend,
    Log = log,
    Seed = mode == "play" ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0,
    FixedStep = true,
});
output.WriteLine("loaded " + Report.State(runtime.Store) + " from=" + (log.Lines.FirstOrDefault(l => l.Contains("load", StringComparison.Ordinal) || l.Contains("fresh", StringComparison.Ordinal)) ?? "?"));
output.WriteLine("problem " + Report.Problem(runtime.Store.Problem));

if (mode == "save")
{
    if (args.Length > 2)
    {
        runtime.Store.SetFloat(SaveKeys.Coin, float.Parse(args[2], CultureInfo.InvariantCulture));
        runtime.Store.Flush();
        output.WriteLine("problem " + Report.Problem(runtime.Store.Problem));
    }
    return 0;
}

var content = new GameContent(ContentSet.LoadDefault());
SceneCatalog.Register(runtime, content);
FirstSetUp.WriteDefaults(runtime.Store, content.Set.Turrets[0].TurretName);
runtime.LoadFirstScene(SceneCatalog.BattleScene);
runtime.Tick(GameRuntime.ModelStep);
output.WriteLine("playing");
while (true)
{
    // The tower stands from the battle's first frame until it falls; then the next battle starts.
    var scene = runtime.Scenes.ActiveScene;
    var tower = scene.FindComponent<Tower>()!;
    var spawner = scene.FindComponent<CreateEnemy>()!;
    int wave = 0;
    do
    {
        runtime.Tick(GameRuntime.ModelStep);
        // Said after the frame, so after the write that the wave start asked for.
        if (spawner.wave != wave) output.WriteLine("wave " + (wave = spawner.wave).ToString(CultureInfo.InvariantCulture));
    }
    while (tower.active);
    runtime.Scenes.LoadScene(SceneCatalog.BattleScene);
    runtime.Tick(GameRuntime.ModelStep);
}
