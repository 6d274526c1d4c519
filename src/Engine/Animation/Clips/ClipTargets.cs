/*
 * Connects a clip's curves to the objects they move, and poses those objects for a given time. The
 * constructor looks up each distinct path once and lets curves on the same path share one Target.
 * Sample then evaluates the curves in order, writing position, scale, opacity and UI position
 * directly but gathering angles in the Target, to be written together at the end. Animation keeps
 * one instance per clip it has played, so the bindings and rest angles date from the clip's first
 * play.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine;

/// <summary>A clip's curves bound to the objects under one player, found once so that sampling looks nothing up.</summary>
internal sealed class ClipTargets
{
    sealed class Target
    {
        public Transform? transform;
        public RectTransform? rect;
        public IAlphaTarget? alpha;
        /// <summary>
        /// Angles at binding time, used for the axes that no curve drives.
        /// </summary>
        public Vector3 restEuler;
        public bool rotates;
        public Vector3 euler;
    }

    readonly AnimationClip clip;
    readonly Target[] targets;
    /// <summary>
    /// Entry i belongs to clip.curveList[i], so Sample relies on the curves keeping the order they
    /// had at binding.
    /// </summary>
    readonly Target[] targetOfCurve;

    public ClipTargets(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        var byPath = new Dictionary<string, Target>();
        targetOfCurve = new Target[clip.curveList.Count];
        for (int i = 0; i < targetOfCurve.Length; i++)
        {
            var binding = clip.curveList[i];
            if (!byPath.TryGetValue(binding.path, out var target))
            {
                var t = binding.path.Length == 0 ? root : root.Find(binding.path);
                if (t == null) Debug.LogWarning($"clip {clip.name} on {root.name}: nothing at {binding.path}");
                // A path that leads nowhere still gets a Target, with a null transform: it is
                // looked up and reported once however many curves use it, and Sample skips it.
                target = new Target
                {
                    transform = t,
                    rect = t?.GetComponent<RectTransform>(),
                    alpha = t == null ? null : AlphaTargets.Find(t.gameObject),
                    restEuler = t?.localEulerAngles ?? Vector3.Zero,
                };
                byPath[binding.path] = target;
            }
            if (binding.property is AnimatedProperty.LocalEulerX or AnimatedProperty.LocalEulerY or AnimatedProperty.LocalEulerZ)
                target.rotates = true;
            // A missing object was already reported above, so only an existing one is checked
            // here.
            if (binding.property == AnimatedProperty.Alpha && target.alpha == null && target.transform != null)
                Debug.LogWarning($"clip {clip.name}: {binding.path} has nothing with an opacity");
            targetOfCurve[i] = target;
        }
        targets = byPath.Values.ToArray();
    }

    /// <summary>Puts every target where the clip has it at <paramref name="time"/> seconds.</summary>
    public void Sample(float time)
    {
        // Starting again from rest keeps the last frame's angles out of this one. With rest (0,
        // 90, 0) and only a LocalEulerZ curve giving 30, the object gets (0, 90, 30).
        foreach (var t in targets) t.euler = t.restEuler;
        var curves = clip.curveList;
        for (int i = 0; i < targetOfCurve.Length; i++)
        {
            var target = targetOfCurve[i];
            var t = target.transform;
            // An object can be destroyed after binding, while the clip still plays.
            if (t == null || t.destroying) continue;
            float v = curves[i].curve.Evaluate(time);
            switch (curves[i].property)
            {
                case AnimatedProperty.LocalPositionX: t.localPosition = t.localPosition with { X = v }; break;
                case AnimatedProperty.LocalPositionY: t.localPosition = t.localPosition with { Y = v }; break;
                case AnimatedProperty.LocalPositionZ: t.localPosition = t.localPosition with { Z = v }; break;
                case AnimatedProperty.LocalScaleX: t.localScale = t.localScale with { X = v }; break;
                case AnimatedProperty.LocalScaleY: t.localScale = t.localScale with { Y = v }; break;
                case AnimatedProperty.LocalScaleZ: t.localScale = t.localScale with { Z = v }; break;
                case AnimatedProperty.LocalEulerX: target.euler.X = v; break;
                case AnimatedProperty.LocalEulerY: target.euler.Y = v; break;
                case AnimatedProperty.LocalEulerZ: target.euler.Z = v; break;
                case AnimatedProperty.Alpha: if (target.alpha != null) target.alpha.alpha = v; break;
                case AnimatedProperty.AnchoredPositionX: if (target.rect != null) target.rect.anchoredPosition = target.rect.anchoredPosition with { X = v }; break;
                case AnimatedProperty.AnchoredPositionY: if (target.rect != null) target.rect.anchoredPosition = target.rect.anchoredPosition with { Y = v }; break;
            }
        }
        // Written after all curves have run, so up to three angle curves make one rotation;
        // objects without angle curves keep the rotation they have.
        foreach (var t in targets)
            if (t.rotates && t.transform is { destroying: false } tr) tr.localEulerAngles = t.euler;
    }
}
