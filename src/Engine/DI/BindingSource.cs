namespace Emberpath.Engine.DI;

/// <summary>Where a binding's single instance comes from.</summary>
internal enum BindingSource
{
    Construct,
    Instance,
    NewComponentOnNewObject,
    ComponentInNewPrefab,
}
