/*
 * Three named values for testing enum members; Idle is the default.
 */
namespace Pasture.Tests.Engine.Templates;

public enum ProbeMode
{
    Idle,
    Walking,
    Running,
}
