using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Tests.Physics;

/// <summary>Writes down the trigger callbacks its object receives, with the other collider's name.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Events { get; } = new();

    public string Text => string.Join(", ", Events);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}
