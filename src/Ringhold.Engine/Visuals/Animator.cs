using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Plays named procedural states on its object, in game time: a looping idle pulse, a
/// "Shot" recoil restarted with <c>Play("Shot", 0, 0f)</c>. Each layer plays one state at a time and
/// the layers add up (offsets and angles add, scales multiply, the highest layer's colour wins).
/// The rest pose is the object's local pose when it was built; put the animator on a part that
/// nothing else moves.</summary>
public sealed class Animator : Component
{
    public const int MaxLayers = 4;

    private readonly List<AnimatorState>[] statesByLayer = new List<AnimatorState>[MaxLayers];
    private readonly AnimatorState?[] current = new AnimatorState?[MaxLayers];
    private readonly float[] elapsed = new float[MaxLayers];
    private int layerCount;
    private Vector3 restPosition;
    private Vector3 restScale;
    private float restAngle;
    private Tracks driven;

    /// <summary>The parts of the pose the running states move.</summary>
    [Flags]
    private enum Tracks
    {
        None = 0,
        Offset = 1,
        Scale = 2,
        Angle = 4,
        Color = 8,
    }

    /// <summary>The sprite whose colour the states move; the object's own sprite when left empty.</summary>
    public SpriteRenderer? ColorTarget { get; set; }

    /// <summary>The colour the colour tracks start from; taken from the target when built.</summary>
    public Color RestColor { get; set; } = Color.White;

    /// <summary>Adds a state; the first one of a layer plays from the start by default.</summary>
    public void AddState(AnimatorState state, int layer = 0)
    {
        CheckLayer(layer);
        var states = statesByLayer[layer] ??= [];
        if (Find(states, state.Name) is not null) throw new ArgumentException("The layer already has a state named " + state.Name + ".", nameof(state));
        states.Add(state);
        current[layer] ??= state;
        layerCount = Math.Max(layerCount, layer + 1);
    }

    /// <summary>Restarts a state at a point of its time (0 start, 1 end). Layer −1 looks in every layer.
    /// An unknown name is written to the log and ignored.</summary>
    public void Play(string name, int layer = 0, float normalizedTime = 0f)
    {
        if (layer == -1) layer = LayerOf(name);
        else CheckLayer(layer);
        var state = layer >= 0 ? Find(statesByLayer[layer], name) : null;
        if (state is null)
        {
            Log.Write("animator on " + GameObject.Name + " has no state " + name);
            return;
        }
        current[layer] = state;
        elapsed[layer] = Math.Clamp(float.IsFinite(normalizedTime) ? normalizedTime : 0f, 0f, 1f) * state.Duration;
        if (IsAwake) Apply();
    }

    public string? CurrentStateName(int layer = 0) => layer >= 0 && layer < MaxLayers ? current[layer]?.Name : null;

    /// <summary>How far the layer's state has played, 0..1 (looping states wrap).</summary>
    public float NormalizedTime(int layer = 0) =>
        layer is >= 0 and < MaxLayers && current[layer] is { } state ? elapsed[layer] / state.Duration : 0f;

    public bool IsPlaying(string name, int layer = 0) => string.Equals(CurrentStateName(layer), name, StringComparison.Ordinal);

    protected internal override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
        restAngle = Transform.LocalAngle;
        ColorTarget ??= GetComponent<SpriteRenderer>();
        if (ColorTarget is not null) RestColor = ColorTarget.Color;
        Apply();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        for (int layer = 0; layer < layerCount; layer++) Advance(layer, dt);
        Apply();
    }

    private void Advance(int layer, float dt)
    {
        var state = current[layer];
        if (state is null) return;
        float t = elapsed[layer] + dt;
        if (t < state.Duration)
        {
            elapsed[layer] = t;
            return;
        }
        if (state.Loop) elapsed[layer] = t % state.Duration;
        else if (state.Next is not null && Find(statesByLayer[layer], state.Next) is { } next)
        {
            // The time past the end carries over, so a hand-over loses no time.
            current[layer] = next;
            elapsed[layer] = Math.Min(t - state.Duration, next.Duration);
        }
        else elapsed[layer] = state.Duration;
    }

    /// <summary>Writes the sum of every layer's tracks onto the rest pose. A part no state moves is
    /// left alone, except that it goes back to rest when the state that moved it ends.</summary>
    private void Apply()
    {
        var tracks = Tracks.None;
        var offset = Vector2.Zero;
        float scale = 1f, angle = 0f, colorWeight = 0f;
        var colorGoal = RestColor;
        for (int layer = 0; layer < layerCount; layer++)
        {
            var state = current[layer];
            if (state is null) continue;
            float t = elapsed[layer] / state.Duration;
            if (state.MovesOffset)
            {
                tracks |= Tracks.Offset;
                offset += new Vector2(state.OffsetX?.Evaluate(t) ?? 0f, state.OffsetY?.Evaluate(t) ?? 0f);
            }
            if (state.Scale is not null)
            {
                tracks |= Tracks.Scale;
                scale *= state.Scale.Evaluate(t);
            }
            if (state.Angle is not null)
            {
                tracks |= Tracks.Angle;
                angle += state.Angle.Evaluate(t);
            }
            if (state.ColorWeight is not null)
            {
                tracks |= Tracks.Color;
                colorWeight = state.ColorWeight.Evaluate(t);
                colorGoal = state.Color;
            }
        }
        var write = tracks | driven;
        driven = tracks;
        if ((write & Tracks.Offset) != 0) Transform.LocalPosition = restPosition + new Vector3(offset, 0f);
        if ((write & Tracks.Scale) != 0) Transform.LocalScale = restScale * scale;
        if ((write & Tracks.Angle) != 0) Transform.LocalAngle = restAngle + angle;
        if ((write & Tracks.Color) != 0 && ColorTarget is not null) ColorTarget.Color = Color.Lerp(RestColor, colorGoal, colorWeight);
    }

    private int LayerOf(string name)
    {
        for (int layer = 0; layer < layerCount; layer++)
            if (Find(statesByLayer[layer], name) is not null) return layer;
        return -1;
    }

    private static AnimatorState? Find(List<AnimatorState>? states, string name)
    {
        if (states is null) return null;
        foreach (var s in states)
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animator layers run from 0 to " + (MaxLayers - 1) + ".");
    }
}
