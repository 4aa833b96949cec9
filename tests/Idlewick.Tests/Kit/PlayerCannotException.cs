using Xunit.Sdk;

namespace Idlewick.Tests.Kit;

/// <summary>A player could not do what the test asked (press a covered button, tap a hidden building); the message says why.</summary>
public sealed class PlayerCannotException(string message) : XunitException(message);
