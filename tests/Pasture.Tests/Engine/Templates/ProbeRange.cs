/*
 * A struct of two floats, held by value in ProbeComponent.
 */
namespace Pasture.Tests.Engine.Templates;

public struct ProbeRange
{
    public float Min;

    public float Max;
}
