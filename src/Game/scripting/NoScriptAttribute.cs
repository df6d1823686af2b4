namespace Game.Scripting;

/// <summary>Keeps a public member of a bound type out of the scripts' reach.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Constructor | AttributeTargets.Event)]
public sealed class NoScriptAttribute : Attribute;
