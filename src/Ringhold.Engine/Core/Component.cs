using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ringhold.Engine;

/// <summary>A behaviour attached to a game object. The runtime calls the hooks: Awake once when
/// the object is built (or first activated), OnEnable/OnDisable as it is shown and hidden, Start
/// before its first Update, Update every model frame, OnDestroy at teardown. A component's methods
/// and fields are read by reflection (whether it has an Update of its own; the colours a new palette
/// swaps), so a trimmed build keeps them for every kind of component.</summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private bool enabled = true;

    private GameObject gameObject = null!;

    public GameObject GameObject
    {
        get => gameObject;
        internal set
        {
            gameObject = value;
            Runtime = value.Runtime;
        }
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>Kept when the component is attached (an object never changes runtime), so the clock,
    /// physics and random source that every update reads are one step away.</summary>
    public GameRuntime Runtime { get; private set; } = null!;
    public Time Time => Runtime.Time;
    public Physics2D Physics => Runtime.Physics;
    public GameRandom Random => Runtime.Random;
    public SaveStore Store => Runtime.Store;
    public DeviceLog Log => Runtime.Log;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }

    /// <summary>How many times it is listed among the components left waiting for their Start
    /// because they were hidden or disabled.</summary>
    internal int WaitingEntries { get; set; }
    internal bool IsEnabledHookDone { get; set; }

    /// <summary>Its object is marked for removal; kept here so the frame's update pass reads this
    /// component only.</summary>
    internal bool ObjectRemoving { get; set; }

    /// <summary>Gets its Update this frame: started, enabled on a shown object (the enable hook
    /// follows both), and not on its way out.</summary>
    internal bool RunsUpdate
    {
        // Read for every listed component every frame: inlined, and without a branch per flag.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsStarted & IsEnabledHookDone & !ObjectRemoving;
    }
    internal long CreationOrder { get; set; }
    internal int LiveIndex { get; set; }

    /// <summary>Its place among the components waiting for their Start; −1 when not among them.</summary>
    internal int PendingIndex { get; set; } = -1;

    /// <summary>Its place in the list of components with an Update; −1 when not in it.</summary>
    internal int UpdaterIndex { get; set; } = -1;

    /// <summary>A disabled component gets no Start, Update or routine steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.Runtime.Lifecycle.SyncEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !GameObject.IsRemoving;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a timed routine; its first step runs now. It ends with this component's object.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Runtime.Lifecycle.StartRoutine(this, steps);

    public void StopAllRoutines() => Runtime.Lifecycle.StopRoutines(this);

    public GameObject Instantiate(Template template, Vector3 position, float angleZ = 0f, Transform? parent = null) =>
        GameObject.Scene.Instantiate(template, position, angleZ, parent);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Marks an object for removal at the end of the frame.</summary>
    public static void Destroy(GameObject target) => target.Destroy();
}
