using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>Turns slowly and bobs about its starting height.</summary>
public sealed class Floater : Component
{
    public float degreesPerSecond = 15f, amplitude = 0.5f, frequency = 1f;
    [RuntimeOnly] Vector3 start;

    protected override void Start() => start = transform.position;

    protected override void Update()
    {
        transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f), false);
        transform.position = start with { Y = start.Y + MathF.Sin(Time.fixedTime * MathF.PI * frequency) * amplitude };
    }
}

/// <summary>Rises and sinks on a sine wave, starting after a short random pause so neighbours do not move as one.</summary>
public sealed class SinWaveMover : Component
{
    public float m_amplitude = 1f, m_period = 1f, m_speed = 1f;
    [RuntimeOnly] Vector3 start;
    [RuntimeOnly] float angle;
    [RuntimeOnly] bool moving;

    protected override void Start()
    {
        start = transform.position;
        Invoke(nameof(Begin), 0.75f * Rng.Range(1, 5));
    }

    public void Begin() => moving = true;

    protected override void Update()
    {
        if (!moving) return;
        angle = (angle + Time.deltaTime * 360f / m_period) % 360f;
        transform.position = start with { Y = start.Y + m_amplitude * MathF.Sin(angle * Rotation.Deg2Rad) };
    }
}

/// <summary>Swings to and fro about the weighted axes, up to <see cref="maxRotation"/> degrees.</summary>
public sealed class SinWaveRotation : Component
{
    public float speed = 2f, maxRotation = 45f;
    public Vector3 enableVector = Vector3.UnitZ;

    protected override void Update() => transform.localEulerAngles = maxRotation * MathF.Sin(Time.time * speed) * enableVector;
}

/// <summary>Rocks about its forward axis on its own clock.</summary>
public sealed class SineWaveRotator : Component
{
    public float _Period = 1f, _Angle = 10f, _Time;

    protected override void Update()
    {
        _Time += Time.deltaTime;
        transform.localEulerAngles = new Vector3(0f, 0f, MathF.Sin(_Time / _Period) * _Angle);
    }
}

/// <summary>Grows out of nothing to its own size whenever shown.</summary>
public sealed class ScaleSample : Component
{
    protected override void OnEnable() =>
        Tweens.ScaleFrom(transform, new Vector3(0f, 0f, transform.localScale.Z), 1f).SetEase(Ease.InOutExpo).SetTarget(gameObject);
}

/// <summary>Hides itself a while after each time it is shown.</summary>
public sealed class SelfDeactivator : Component
{
    public float timeToDecative = 2f;

    protected override void OnEnable() => Invoke(nameof(Hide), timeToDecative);

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>Hides what a scene shows only later.</summary>
public sealed class HideAndShow : Component
{
    public List<GameObject> ToHide = new();

    protected override void Start()
    {
        foreach (var go in ToHide) go.SetActive(false);
    }
}
