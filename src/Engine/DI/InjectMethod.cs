/*
 * Carries one Inject method with its parameter list, read once by InjectionInfo.
 */
using System.Reflection;

namespace Emberpath.Engine.DI;

internal readonly record struct InjectMethod(MethodInfo Method, ParameterInfo[] Parameters);
