/*
 * Reads the references of the assembly that holds Scene and fails if a name contains "raylib" in
 * any casing.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Runtime;

public sealed class LayeringTests
{
    [Fact]
    public void The_core_does_not_reference_the_graphics_library()
    {
        var references = typeof(Scene).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");

        Assert.DoesNotContain(references, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
