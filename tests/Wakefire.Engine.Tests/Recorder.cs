/*
 * Logs lifecycle callbacks as text lines in a list that the test supplies. Several recorders can
 * write to the same list, so a test can compare the order of callbacks across behaviours as well
 * as within one.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests;

/// <summary>A behaviour that writes every lifecycle callback it receives as "name:Callback" into a shared list.</summary>
public sealed class Recorder(List<string> calls, string name) : Behaviour
{
    /// <summary>
    /// Called after the Update line is added, so callbacks it sets off are listed after that line.
    /// </summary>
    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake() => calls.Add($"{name}:Awake");

    protected internal override void OnEnable() => calls.Add($"{name}:OnEnable");

    protected internal override void Start() => calls.Add($"{name}:Start");

    protected internal override void Update()
    {
        calls.Add($"{name}:Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => calls.Add($"{name}:LateUpdate");

    protected internal override void OnDisable() => calls.Add($"{name}:OnDisable");

    protected internal override void OnDestroy() => calls.Add($"{name}:OnDestroy");
}
