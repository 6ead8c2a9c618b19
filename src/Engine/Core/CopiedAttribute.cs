namespace Salon.Engine.Core;

/// <summary>
/// Marks a non-public field (or a property) whose value copies of the component keep. Public fields
/// and public auto-properties are copied anyway; everything else starts fresh in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class CopiedAttribute : Attribute
{
}
