namespace Pasture.Engine;

/// <summary>
/// Lets templates set (and the template writer save) a non-public field or property, so a
/// component can keep a tunable private and still have it filled from data.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateFieldAttribute : Attribute
{
}
