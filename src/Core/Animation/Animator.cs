using System.Numerics;

namespace PrintShop.Core.Animation;

/// <summary>
/// Named states, each a clip; Play switches at once, CrossFade blends from the current pose over a fraction of
/// the new state's length. Poses are applied on top of each bone's rest placement.
/// </summary>
public sealed class Animator : Component
{
    Dictionary<string, AnimationClip> states = new();
    string[] boneNames = Array.Empty<string>();
    SceneNode?[] bones = Array.Empty<SceneNode?>();
    (Vector3 Pos, Quaternion Rot, Vector3 Scale)[] rest = Array.Empty<(Vector3, Quaternion, Vector3)>();
    BonePose[] current = Array.Empty<BonePose>(), from = Array.Empty<BonePose>(), scratch = Array.Empty<BonePose>();
    float time, fadeTime, fadeLength;
    AnimationClip? clip;
    bool bound;

    public Animator(string defaultState, params AnimationClip[] clips)
    {
        foreach (var c in clips) states[c.Name] = c;
        DefaultState = defaultState;
        var names = new List<string>();
        foreach (var c in clips) foreach (var b in c.Bones) if (!names.Contains(b)) names.Add(b);
        boneNames = names.ToArray();
    }

    /// <summary>The state a fresh clone starts in (content may change it on its own templates).</summary>
    public string DefaultState { get; set; }
    public string? CurrentState => clip?.Name;
    public float StateTime => time;
    public bool IsFading => fadeLength > 0 && fadeTime < fadeLength;

    public bool HasState(string name) => states.ContainsKey(name);

    protected internal override void OnCloned(CloneMap map)
    {
        states = new Dictionary<string, AnimationClip>(states);
        // Each copy keeps its own look-up and scratch, so clones of one template never share mutable state.
        clipBoneMap = new Dictionary<AnimationClip, (int[] Map, bool PosesEveryBone)>();
        mappedClip = null;
        clipScratch = Array.Empty<BonePose>();
        bound = false;
        clip = null;
    }

    void Bind()
    {
        if (bound) return;
        bound = true;
        bones = new SceneNode?[boneNames.Length];
        rest = new (Vector3, Quaternion, Vector3)[boneNames.Length];
        for (int i = 0; i < boneNames.Length; i++)
        {
            var n = Resolve(boneNames[i]);
            bones[i] = n;
            if (n != null) rest[i] = (n.LocalPosition, n.LocalRotation, n.LocalScale);
        }
        current = new BonePose[boneNames.Length];
        from = new BonePose[boneNames.Length];
        scratch = new BonePose[boneNames.Length];
        for (int i = 0; i < current.Length; i++) current[i] = BonePose.Rest;
        if (clip == null && states.TryGetValue(DefaultState, out var d)) clip = d;
    }

    SceneNode? Resolve(string path)
    {
        if (path.Length == 0) return Node;
        var n = Node;
        foreach (var part in path.Split('/'))
        {
            SceneNode? next = null;
            for (int i = 0; i < n.ChildCount; i++) if (n.GetChild(i).Name == part) { next = n.GetChild(i); break; }
            if (next == null) return null;
            n = next;
        }
        return n;
    }

    /// <summary>Switches to a state at once, from its start.</summary>
    public void Play(string state)
    {
        Bind();
        if (!states.TryGetValue(state, out var c)) return;
        clip = c; time = 0; fadeLength = 0;
    }

    /// <summary>Blends into a state over <paramref name="normalizedTransition"/> of its length (0 switches at once).</summary>
    public void CrossFade(string state, float normalizedTransition)
    {
        Bind();
        if (!states.TryGetValue(state, out var c)) return;
        Array.Copy(current, from, current.Length);
        clip = c; time = 0;
        fadeLength = Math.Max(0f, normalizedTransition) * c.Length;
        fadeTime = 0;
    }

    /// <summary>Advances the state and poses the bones; the engine calls it once per frame.</summary>
    public void Tick(float dt)
    {
        if (!Enabled || !IsAttached || !Node.ActiveInHierarchy) return;
        Bind();
        if (clip == null) return;
        time += dt;
        float t = clip.Loop ? time % clip.Length : Math.Min(time, clip.Length);
        var (map, posesEveryBone) = MapOf(clip);
        // Bones the clip leaves out keep their rest pose; a clip that poses every bone overwrites them all anyway.
        if (!posesEveryBone) for (int i = 0; i < scratch.Length; i++) scratch[i] = BonePose.Rest;
        SampleInto(clip, map, t, scratch);
        if (fadeLength > 0 && fadeTime < fadeLength)
        {
            fadeTime += dt;
            float k = Math.Clamp(fadeTime / fadeLength, 0f, 1f);
            for (int i = 0; i < current.Length; i++) current[i] = BonePose.Lerp(from[i], scratch[i], k);
        }
        // The pose just sampled becomes the current one; the old current array is sampled into next frame.
        else (current, scratch) = (scratch, current);
        for (int i = 0; i < bones.Length; i++)
        {
            var n = bones[i];
            if (n == null) continue;
            var r = rest[i];
            n.LocalPosition = r.Pos + current[i].Offset;
            n.LocalRotation = r.Rot * current[i].Rotation;
            n.LocalScale = r.Scale * current[i].Scale;
        }
    }

    // Where each bone of a clip sits among the animator's bones, and whether the clip poses every one of them;
    // the clip playing is kept at hand, the others looked up when they start.
    Dictionary<AnimationClip, (int[] Map, bool PosesEveryBone)> clipBoneMap = new();
    AnimationClip? mappedClip;
    (int[] Map, bool PosesEveryBone) mapped;
    BonePose[] clipScratch = Array.Empty<BonePose>();

    (int[] Map, bool PosesEveryBone) MapOf(AnimationClip c)
    {
        if (c == mappedClip) return mapped;
        if (!clipBoneMap.TryGetValue(c, out var found))
        {
            var map = new int[c.Bones.Length];
            for (int i = 0; i < map.Length; i++) map[i] = Array.IndexOf(boneNames, c.Bones[i]);
            var posed = new bool[boneNames.Length];
            foreach (int b in map) posed[b] = true;
            clipBoneMap[c] = found = (map, Array.TrueForAll(posed, p => p));
        }
        (mappedClip, mapped) = (c, found);
        return found;
    }

    void SampleInto(AnimationClip c, int[] map, float t, BonePose[] target)
    {
        if (clipScratch.Length < c.Bones.Length) clipScratch = new BonePose[c.Bones.Length];
        for (int i = 0; i < c.Bones.Length; i++) clipScratch[i] = BonePose.Rest;
        c.Sample(t, clipScratch);
        for (int i = 0; i < map.Length; i++) target[map[i]] = clipScratch[i];
    }
}
