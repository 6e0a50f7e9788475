/*
 * Runs a test's lambda as an installer, passing it the installer's Container.
 */
using Emberpath.Engine.DI;

namespace Emberpath.Engine.Tests.DI;

internal sealed class DelegateInstaller(Action<DiContainer> install) : Installer
{
    public override void InstallBindings() => install(Container);
}
