using System.Collections;
using Rubout.Engine.Core;

namespace Rubout.Tests.Engine;

/// <summary>A component that writes every lifecycle call it gets into a shared journal, as "name.Step".</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "probe";
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnStart;

    void Note(string step) => Journal.Add($"{Label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }
    // A call that comes while the component is not active and enabled is noted as such, so any test sees it.
    protected override void Update()
    {
        Note(IsActiveAndEnabled ? "Update" : "Update while off");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note(IsActiveAndEnabled ? "LateUpdate" : "LateUpdate while off");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>A routine that notes each of its steps until stopped.</summary>
    public IEnumerator Ticks(string name)
    {
        for (var i = 0; ; i++)
        {
            Journal.Add($"{name}{i}");
            yield return null;
        }
    }
}
