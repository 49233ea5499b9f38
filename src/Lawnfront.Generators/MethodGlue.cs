/*
 * Generates the source text of four lookup overrides that turn a method name into a delegate, so
 * that methods can be found by string without reflection. Write gathers the usable methods once,
 * splits them by parameter count, and gives each lookup its own filter before keeping the first
 * method of a name. Invoke supplies the call inside each generated lambda, and for a method the
 * generated code cannot reach it also appends an accessor declaration to the separate accessors
 * builder. That builder is therefore complete only after Write returns, and its declarations must
 * be in scope where the overrides are placed, because they are called by simple name.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Lawnfront.Generators;

/// <summary>
/// Writes a component class's methods by name: routines, delayed calls, messages and the methods a
/// control's event calls. Each name finds what the engine always found: the most derived class first, in
/// the order the methods are written.
/// </summary>
internal sealed class MethodGlue(GlueWriter writer, INamedTypeSymbol type, StringBuilder accessors)
{
    static readonly SymbolDisplayFormat FULL = SymbolDisplayFormat.FullyQualifiedFormat;
    /// <summary>
    /// Compared with Roslyn's default display text, which has no "global::" prefix, so adding one
    /// here would make the routine filter match nothing.
    /// </summary>
    const string ROUTINE = "System.Collections.Generic.IEnumerator<Lawnfront.Platform.Scheduling.Wait>";
    const string COMPONENT = "global::Lawnfront.Platform.Entities.Component";

    /// <summary>
    /// One method can appear in several lookups; remembering its accessor keeps the declaration
    /// from being emitted again under another number.
    /// </summary>
    readonly Dictionary<IMethodSymbol, string> accessorOf = new(SymbolEqualityComparer.Default);

    /// <summary>
    /// Walks from the component's own class up to, but not including, Component. This order is what
    /// lets a later first-of-name pass prefer the most derived method.
    /// </summary>
    List<IMethodSymbol> Candidates()
    {
        var list = new List<IMethodSymbol>();
        for (var t = type; t is not null && t.ToDisplayString() != "Lawnfront.Platform.Entities.Component"; t = t.BaseType)
        {
            foreach (var m in t.GetMembers().OfType<IMethodSymbol>())
            {
                if (m.MethodKind != MethodKind.Ordinary || m.IsStatic || m.IsGenericMethod || m.Parameters.Length > 1 || m.ReturnsByRef || m.ReturnsByRefReadonly)
                    continue;
                // An argument travels as a plain object and is cast back, so by-reference
                // parameters cannot work, and the generated text must be able to spell the types
                // involved.
                if (m.Parameters.Any(p => p.RefKind != RefKind.None || !writer.CanName(p.Type)) || (!m.ReturnsVoid && !writer.CanName(m.ReturnType)))
                    continue;
                list.Add(m);
            }
        }
        return list;
    }

    /// <summary>
    /// Besides choosing the winner, this keeps names unique within one switch, where a repeated
    /// constant would not compile. Callers filter first, so a method of the wrong shape does not
    /// hide a matching one in a base class.
    /// </summary>
    static IEnumerable<(string name, IMethodSymbol method)> FirstOfEachName(IEnumerable<IMethodSymbol> methods)
    {
        var seen = new HashSet<string>();
        foreach (var m in methods)
        {
            if (seen.Add(m.Name))
                yield return (m.Name, m);
        }
    }

    /// <summary>The call of the method on the component "c", with "a" as its argument if it takes one.</summary>
    string Invoke(IMethodSymbol m)
    {
        var owner = m.ContainingType.ToDisplayString(FULL);
        // Casting null to a value type would throw, so null becomes the default: a float parameter
        // receives 0. Other values need the exact type, since a boxed int does not unbox to float.
        var argument = m.Parameters.Length == 0 ? ""
            : $"a is null ? default({m.Parameters[0].Type.ToDisplayString(FULL)}) : ({m.Parameters[0].Type.ToDisplayString(FULL)})a";
        if (writer.CanReach(m))
            return $"(({owner})c).{m.Name}({argument})";
        // The runtime looks for an accessor's target only on the exact type of its first
        // parameter, not on base types, hence the declaring class as owner.
        if (!accessorOf.TryGetValue(m, out var accessor))
        {
            accessor = $"Method{writer.NextAccessor()}_{GlueNames.Identifier(m.Name)}";
            accessorOf[m] = accessor;
            var returns = m.ReturnsVoid ? "void" : m.ReturnType.ToDisplayString(FULL);
            var parameter = m.Parameters.Length == 0 ? "" : $", {m.Parameters[0].Type.ToDisplayString(FULL)} p";
            accessors.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"{m.Name}\")]");
            accessors.AppendLine($"        static extern {returns} {accessor}({owner} o{parameter});");
        }
        return m.Parameters.Length == 0 ? $"{accessor}(({owner})c)" : $"{accessor}(({owner})c, {argument})";
    }

    internal void Write(StringBuilder s, string root)
    {
        var all = Candidates();
        var none = all.Where(m => m.Parameters.Length == 0).ToList();
        var one = all.Where(m => m.Parameters.Length == 1).ToList();

        s.AppendLine($"        public override global::System.Func<{COMPONENT}, global::System.Collections.Generic.IEnumerator<global::Lawnfront.Platform.Scheduling.Wait>> FindRoutine(string name) => name switch");
        s.AppendLine("        {");
        // The outer nullable mark is dropped before comparing, so a routine declared as returning
        // a nullable enumerator still matches.
        foreach (var (name, m) in FirstOfEachName(none.Where(m => m.ReturnType.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString() == ROUTINE)))
            s.AppendLine($"            {GlueWriter.Literal(name)} => static c => {Invoke(m)},");
        s.AppendLine("            _ => null,");
        s.AppendLine("        };");
        s.AppendLine();

        s.AppendLine($"        public override global::System.Action<{COMPONENT}> FindCall(string name) => name switch");
        s.AppendLine("        {");
        // Return type is not filtered here: an Action lambda discards the result, so routines are
        // listed too, though calling one this way only creates its enumerator.
        foreach (var (name, m) in FirstOfEachName(none))
            s.AppendLine($"            {GlueWriter.Literal(name)} => static c => {Invoke(m)},");
        s.AppendLine("            _ => null,");
        s.AppendLine("        };");
        s.AppendLine();

        // Messages prefer a method with a parameter, even over a more derived one without: given
        // Hit() in the class and Hit(int) in its base, Hit(int) is chosen. Parameterless methods
        // only fill the names left over.
        var messages = FirstOfEachName(one).ToList();
        var names = new HashSet<string>(messages.Select(m => m.name));
        messages.AddRange(FirstOfEachName(none).Where(m => !names.Contains(m.name)));
        s.AppendLine($"        public override global::System.Action<{COMPONENT}, object> FindMessage(string name) => name switch");
        s.AppendLine("        {");
        foreach (var (name, m) in messages)
            s.AppendLine($"            {GlueWriter.Literal(name)} => static (c, a) => {Invoke(m)},");
        s.AppendLine("            _ => null,");
        s.AppendLine("        };");
        s.AppendLine();

        s.AppendLine($"        public override global::System.Action<{COMPONENT}, object> FindBinding(string name, bool withStringArgument, out bool takesValue)");
        s.AppendLine("        {");
        s.AppendLine("            takesValue = false;");
        // With a string argument only string methods are considered; an unknown name gives null
        // instead of falling through to the second switch, and takesValue stays false.
        s.AppendLine("            if (withStringArgument)");
        s.AppendLine("            {");
        s.AppendLine("                switch (name)");
        s.AppendLine("                {");
        foreach (var (name, m) in FirstOfEachName(one.Where(m => m.Parameters[0].Type.SpecialType == SpecialType.System_String)))
            s.AppendLine($"                    case {GlueWriter.Literal(name)}: return static (c, a) => {Invoke(m)};");
        s.AppendLine("                }");
        s.AppendLine("                return null;");
        s.AppendLine("            }");
        s.AppendLine("            switch (name)");
        s.AppendLine("            {");
        // Here the preference is the reverse of messages: a parameterless method wins and ignores
        // the value passed.
        var plain = FirstOfEachName(none).ToList();
        var plainNames = new HashSet<string>(plain.Select(m => m.name));
        foreach (var (name, m) in plain)
            s.AppendLine($"                case {GlueWriter.Literal(name)}: return static (c, a) => {Invoke(m)};");
        // Bool and float overloads share one pass, so if Set(bool) is written before Set(float) in
        // a class, only Set(bool) gets a case.
        foreach (var (name, m) in FirstOfEachName(one.Where(m => m.Parameters[0].Type.SpecialType is SpecialType.System_Boolean or SpecialType.System_Single)))
        {
            // Skipping names already written avoids a duplicate case label. Only these cases set
            // takesValue, telling the caller that the control's value is used.
            if (!plainNames.Contains(name))
                s.AppendLine($"                case {GlueWriter.Literal(name)}: takesValue = true; return static (c, a) => {Invoke(m)};");
        }
        s.AppendLine("            }");
        s.AppendLine("            return null;");
        s.AppendLine("        }");
        _ = root;
    }
}
