using System.Reflection;
using Xunit.Sdk;

namespace Longshot.Tests;

/// <summary>Set on a test assembly: every test's <see cref="TestFolders"/> are deleted when the test ends.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class DeleteTestFoldersAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestFolders.BeginTest();

    public override void After(MethodInfo methodUnderTest) => TestFolders.EndTest();
}
