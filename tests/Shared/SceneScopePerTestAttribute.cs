using System.Reflection;
using Engine.Scene;
using Xunit.Sdk;

[assembly: Tests.Shared.SceneScopePerTest]

namespace Tests.Shared;

/// <summary>
/// Closes the thread's scene scope after every test. Fixtures keep their scene's scope open for the test's life, and
/// test threads are reused: without this, a later test that forgets its own scope would quietly reach the scene of
/// whichever test ran before it on that thread instead of failing with the facades' message.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class SceneScopePerTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => Scene.LeaveEveryScope();
}
