/*
 * Builds the C# source through which the engine creates, fills, copies and inspects one component
 * or state action class. Describe passes on classes that derive from one of the two engine bases
 * to a GlueWriter, whose Write gathers the instance fields of the class and its bases, writes the
 * members into a body, then appends the record readers and field accessors that writing the body
 * produced. Those builders, the problem list and the accessor count belong to one writer, so a
 * writer serves one class and one Write call. A problem found on the way leaves a result without
 * source, carrying the problems instead.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Lawnfront.Generators;

/// <summary>The generated source for one class, with what the table adds for it and any problem found.</summary>
internal sealed record ClassGlue(string HintName, string? Source, string? Registration, EquatableList<GlueProblem> Problems)
{
    /// <summary>
    /// Compared with ToDisplayString, so written without the global:: prefix. Chain, Root and the
    /// generated text spell the same names again, so a renamed base has to change there too.
    /// </summary>
    const string COMPONENT = "Lawnfront.Platform.Entities.Component";
    const string STATE_ACTION = "Lawnfront.Platform.Animation.StateAction";

    /// <summary>
    /// Gives null for a class that derives from neither engine base. The walk starts at the base
    /// type, so an engine base does not match itself.
    /// </summary>
    internal static ClassGlue? Describe(SemanticModel model, ClassDeclarationSyntax node, CancellationToken ct)
    {
        if (model.GetDeclaredSymbol(node, ct) is not INamedTypeSymbol type)
            return null;
        // A class written in several parts is described once, from its first part.
        if (type.DeclaringSyntaxReferences.Length > 1 && type.DeclaringSyntaxReferences[0].GetSyntax(ct) != node)
            return null;
        string? root = null;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            var name = t.ToDisplayString();
            if (name is COMPONENT or STATE_ACTION)
            {
                root = name;
                break;
            }
        }
        if (root is null)
            return null;
        var writer = new GlueWriter(model.Compilation, type, root == COMPONENT);
        return writer.Write();
    }
}

/// <summary>A list compared by its items, so a step's result is equal to the last one's when nothing changed.</summary>
internal sealed class EquatableList<T>(ImmutableArray<T> items) : System.IEquatable<EquatableList<T>>
{
    public ImmutableArray<T> Items { get; } = items;

    /// <summary>
    /// Items are compared in order with their own equality, so T has to compare by value for two
    /// separately built lists to be equal.
    /// </summary>
    public bool Equals(EquatableList<T>? other) => other is not null && Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => Equals(obj as EquatableList<T>);

    /// <summary>
    /// Equal lists have equal lengths, which is all the contract with Equals asks. Lists of the
    /// same length share a hash and are told apart by Equals.
    /// </summary>
    public override int GetHashCode() => Items.Length;

    /// <summary>
    /// Having this method is enough for foreach to work on the list, which implements no enumerable
    /// interface.
    /// </summary>
    public ImmutableArray<T>.Enumerator GetEnumerator() => Items.GetEnumerator();
}

/// <summary>One field of the class or a base, as the generated code reads and writes it.</summary>
internal sealed class GlueField(IFieldSymbol symbol, string access)
{
    internal IFieldSymbol Symbol { get; } = symbol;

    /// <summary>The field of the object "c", as an expression that can also be assigned.</summary>
    internal string On(string target) => string.Format(System.Globalization.CultureInfo.InvariantCulture, access, target);
}

/// <summary>Writes the engine's type of one component or state action class.</summary>
internal sealed class GlueWriter(Compilation compilation, INamedTypeSymbol type, bool isComponent)
{
    /// <summary>
    /// Names come out with global:: in front, so they mean the same type whatever namespace the
    /// generated code sits in. Nullable marks on reference types are left out, which typeof would
    /// reject.
    /// </summary>
    static readonly SymbolDisplayFormat FULL = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>
    /// Types whose objects a copied component keeps sharing with its source: NeedsFixing leaves
    /// fields of them out. An array or list of them is a different type, so it still goes through
    /// the copier.
    /// </summary>
    static readonly HashSet<string> SHARED_ASSETS =
    [
        "Lawnfront.Platform.Drawing.SpriteArt", "Lawnfront.Platform.Audio.AudioClip", "Lawnfront.Platform.Content.Template",
        "Lawnfront.Platform.Drawing.FontAsset",
    ];

    /// <summary>
    /// Method names matched against the flags of ComponentHooks. Three pointer methods share one
    /// flag, so declaring one of them is enough to raise it.
    /// </summary>
    static readonly (string hook, string flag)[] HOOKS =
    [
        ("OnFrame", "Frame"), ("OnFirstFrame", "FirstFrame"), ("OnGuiPass", "Gui"), ("OnDisabled", "Disabled"),
        ("OnDestroyed", "Destroyed"), ("Detach", "Registry"), ("OnPointerPressed", "Pointer"), ("OnPointerEntered", "Pointer"),
        ("OnPointerLeft", "Pointer"),
    ];

    readonly List<GlueProblem> problems = [];
    /// <summary>
    /// Filled while the body is written, so Write appends it after the body; the extern methods
    /// land inside the same generated class.
    /// </summary>
    readonly StringBuilder accessors = new();
    readonly StringBuilder records = new();
    /// <summary>
    /// Full type name to the name of its reader method, so a record type used by several fields
    /// gets one reader.
    /// </summary>
    readonly Dictionary<string, string> recordReaders = [];
    int accessorCount;

    string Root => isComponent ? "global::Lawnfront.Platform.Entities.Component" : "global::Lawnfront.Platform.Animation.StateAction";
    string Self => type.ToDisplayString(FULL);

    /// <summary>
    /// True when code of this assembly may name the symbol: internal and public pass, while a
    /// private or protected member does not.
    /// </summary>
    bool Reachable(ISymbol symbol) => compilation.IsSymbolAccessibleWithin(symbol, compilation.Assembly);

    /// <summary>
    /// Looks through arrays and type arguments, since the generated code has to spell the whole
    /// type: a list of a private nested class fails because of its argument.
    /// </summary>
    bool Nameable(ITypeSymbol t) => t switch
    {
        IArrayTypeSymbol a => Nameable(a.ElementType),
        INamedTypeSymbol n => Reachable(n) && n.TypeArguments.All(Nameable),
        ITypeParameterSymbol => false,
        IPointerTypeSymbol or IFunctionPointerTypeSymbol => false,
        _ => Reachable(t),
    };

    /// <summary>The classes from this one down to the engine's base, most derived first.</summary>
    IEnumerable<INamedTypeSymbol> Chain()
    {
        // Fields and ContentFields rely on this order, most derived first, to let a derived field
        // win over a base field of the same name.
        for (var t = type; t is not null && t.ToDisplayString() != "Lawnfront.Platform.Entities.Component"
            && t.ToDisplayString() != "Lawnfront.Platform.Animation.StateAction"; t = t.BaseType)
            yield return t;
    }

    /// <summary>
    /// Matches the attribute's exact class; an attribute class derived from it does not count.
    /// </summary>
    static bool Has(ISymbol s, string attribute) =>
        s.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == attribute);

    /// <summary>
    /// The early returns cover classes for which no usable code could be written. After them the
    /// steps must keep their order: writing the body fills records, accessors and problems, which
    /// are read afterwards.
    /// </summary>
    internal ClassGlue Write()
    {
        var hint = GlueNames.Identifier(type.ToDisplayString()) + ".g.cs";
        var name = "Type_" + GlueNames.Identifier(type.ToDisplayString());
        if (!Reachable(type))
        {
            problems.Add(GlueProblem.At(type, $"The {(isComponent ? "component" : "state action")} class '{type.ToDisplayString()}' is private to the class around it, so its generated glue cannot reach it: make it internal or public."));
            return new ClassGlue(hint, null, null, new([.. problems]));
        }
        if (type.IsGenericType)
        {
            problems.Add(GlueProblem.At(type, $"The class '{type.ToDisplayString()}' is generic: content names its classes, so a component or state action class cannot be generic."));
            return new ClassGlue(hint, null, null, new([.. problems]));
        }
        foreach (var t in Chain())
        {
            if (!SymbolEqualityComparer.Default.Equals(t.ContainingAssembly, compilation.Assembly))
            {
                problems.Add(GlueProblem.At(type, $"The class '{type.ToDisplayString()}' builds on '{t.ToDisplayString()}' of another project, whose private fields this project's generated glue cannot see: build on {(isComponent ? "Component" : "StateAction")} or on a class of this project."));
                return new ClassGlue(hint, null, null, new([.. problems]));
            }
        }
        var fields = Fields();
        var body = new StringBuilder();
        if (isComponent)
            WriteComponent(body, name, fields);
        else
            WriteStateAction(body, name, fields);
        // Checked after the body is written, because finding a constructor and reading the fields
        // can both add problems.
        if (problems.Count > 0)
            return new ClassGlue(hint, null, null, new([.. problems]));
        var s = new StringBuilder();
        s.AppendLine(GlueNames.HEADER);
        s.AppendLine($"namespace {GlueNames.Namespace(compilation.AssemblyName)};");
        s.AppendLine();
        s.AppendLine("internal static partial class ComponentGlue");
        s.AppendLine("{");
        s.AppendLine($"    /// <summary>What the engine knows of <see cref=\"{type.ToDisplayString(FULL).Replace('<', '{').Replace('>', '}')}\"/>.</summary>");
        s.Append(body);
        s.Append(records);
        s.Append(accessors);
        // Closes the class that WriteComponent or WriteStateAction opened and left open so records
        // and accessors could follow.
        s.AppendLine("    }");
        s.AppendLine("}");
        // An abstract class cannot be made, so it gets neither registration nor source. It still
        // went through the steps above, so its problems are reported, and its fields appear in the
        // glue of the classes derived from it.
        var registration = type.IsAbstract ? null
            : isComponent ? $"global::Lawnfront.Platform.Entities.ComponentTypes.Register(new {name}());"
            : $"global::Lawnfront.Platform.Animation.StateActionTypes.Register(new {name}());";
        return new ClassGlue(hint, type.IsAbstract ? null : s.ToString(), registration, new([.. problems]));
    }

    /// <summary>
    /// Takes private and readonly fields and the backing fields of auto-properties as well, because
    /// CopyFields has to carry the whole state of an object.
    /// </summary>
    List<GlueField> Fields()
    {
        var list = new List<GlueField>();
        foreach (var t in Chain())
        {
            foreach (var f in t.GetMembers().OfType<IFieldSymbol>())
            {
                if (f.IsStatic || f.IsConst)
                    continue;
                if (!Nameable(f.Type))
                {
                    // A backing field's own name means nothing to a reader of the source, so the
                    // problem is placed at its property when there is one.
                    problems.Add(GlueProblem.At(f.AssociatedSymbol ?? f, $"The field '{t.Name}.{f.Name}' holds a '{f.Type.ToDisplayString()}', which the generated glue of '{type.Name}' cannot name: make that type internal or public."));
                    continue;
                }
                // Plain access works for a reachable, writable field with an ordinary name. The
                // others, such as a private field, a readonly one or a backing field, go through
                // an accessor that returns a reference, which can be read and assigned alike.
                var direct = Reachable(f) && !f.IsReadOnly && f.CanBeReferencedByName;
                string access;
                if (direct)
                {
                    // The doubled braces leave a {0} for GlueField.On to fill: a public field
                    // speed of N.Mover becomes ((global::N.Mover)component).speed. The cast to the
                    // declaring class also reaches a base field that a derived one hides.
                    access = $"(({t.ToDisplayString(FULL)}){{0}}).{EscapedName(f.Name)}";
                }
                else
                {
                    // The number keeps accessors apart when two classes of the chain have a field
                    // of the same name.
                    var accessor = $"Field{accessorCount++}_{GlueNames.Identifier(f.Name)}";
                    accessors.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{f.Name}\")]");
                    // The parameter is the declaring class, not the class being described, because
                    // the runtime looks for the field on exactly that type and not on its bases.
                    accessors.AppendLine($"        static extern ref {f.Type.ToDisplayString(FULL)} {accessor}({t.ToDisplayString(FULL)} o);");
                    access = $"{accessor}(({t.ToDisplayString(FULL)}){{0}})";
                }
                list.Add(new GlueField(f, access));
            }
        }
        return list;
    }

    static string EscapedName(string name) => SyntaxFacts(name) ? "@" + name : name;

    /// <summary>
    /// Shares its name with the Roslyn class it calls, which is why that class is written with its
    /// full namespace.
    /// </summary>
    static bool SyntaxFacts(string name) =>
        Microsoft.CodeAnalysis.CSharp.SyntaxFacts.GetKeywordKind(name) != Microsoft.CodeAnalysis.CSharp.SyntaxKind.None;

    /// <summary>The fields content may set, by name: the most derived of a name wins.</summary>
    static IEnumerable<GlueField> ContentFields(List<GlueField> fields, bool hiddenCounts)
    {
        // A second case label of the same name would not compile. A name is noted when its field
        // is yielded, so a skipped field does not block a base field of that name.
        var seen = new HashSet<string>();
        foreach (var f in fields)
        {
            var s = f.Symbol;
            // Backing fields count as implicitly declared, so content cannot set auto-properties.
            // The hidden attribute has an effect for components alone, as state actions pass false
            // for hiddenCounts.
            if (s.IsReadOnly || s.IsImplicitlyDeclared || (hiddenCounts && Has(s, "Lawnfront.Platform.Content.ContentHiddenAttribute")))
                continue;
            if (s.DeclaredAccessibility != Accessibility.Public && !Has(s, "Lawnfront.Platform.Content.ContentFieldAttribute"))
                continue;
            if (seen.Add(s.Name))
                yield return f;
        }
    }

    /// <summary>
    /// Writes a switch from a content name to an assignment. The generated method returns false for
    /// a name it does not know, which leaves the response to its caller.
    /// </summary>
    void WriteSetField(StringBuilder s, string root, List<GlueField> fields, bool hiddenCounts)
    {
        s.AppendLine($"        public override bool SetField({root} component, string field, global::Lawnfront.Platform.Content.ContentValue value)");
        s.AppendLine("        {");
        s.AppendLine("            switch (field)");
        s.AppendLine("            {");
        foreach (var f in ContentFields(fields, hiddenCounts))
        {
            s.AppendLine($"                case \"{f.Symbol.Name}\":");
            s.AppendLine($"                    {f.On("component")} = {Read(f.Symbol.Type, "value", 0)};");
            s.AppendLine("                    return true;");
        }
        s.AppendLine("                default:");
        s.AppendLine("                    return false;");
        s.AppendLine("            }");
        s.AppendLine("        }");
    }

    void WriteStateAction(StringBuilder s, string name, List<GlueField> fields)
    {
        s.AppendLine($"    internal sealed class {name}() : global::Lawnfront.Platform.Animation.StateActionType(typeof({Self}))");
        s.AppendLine("    {");
        s.AppendLine($"        public override global::Lawnfront.Platform.Animation.StateAction Create() => {Construct()};");
        s.AppendLine();
        WriteSetField(s, Root, fields, hiddenCounts: false);
    }

    string Construct()
    {
        // An implicit default constructor is among these too, so a class that declares none
        // passes.
        var ctor = type.InstanceConstructors.FirstOrDefault(c => c.Parameters.Length == 0);
        if (ctor is null)
        {
            problems.Add(GlueProblem.At(type, $"The class '{type.ToDisplayString()}' has no constructor without parameters, which content needs to make one."));
            // A filler that keeps the text going; the problem just added makes Write drop the
            // source.
            return "null";
        }
        if (Reachable(ctor))
            return $"new {Self}()";
        // A private or protected constructor is reached through an extern method of the generated
        // class instead of new.
        accessors.AppendLine("        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Constructor)]");
        accessors.AppendLine($"        static extern {Self} Make();");
        return "Make()";
    }

    void WriteComponent(StringBuilder s, string name, List<GlueField> fields)
    {
        // A set, so a flag raised by several methods or classes is written once, and sorted, so
        // the text does not depend on where the methods are declared. OnFrame with two pointer
        // methods gives Frame | Pointer.
        var hooks = new SortedSet<string>();
        foreach (var t in Chain())
        {
            foreach (var (hook, flag) in HOOKS)
            {
                // Goes by the method's name whatever its parameters. The chain leaves out the
                // engine base, so the base's own declarations raise nothing.
                if (t.GetMembers(hook).OfType<IMethodSymbol>().Any())
                    hooks.Add(flag);
            }
        }
        var hookText = hooks.Count == 0 ? "global::Lawnfront.Platform.Entities.ComponentHooks.None"
            : string.Join(" | ", hooks.Select(h => "global::Lawnfront.Platform.Entities.ComponentHooks." + h));
        var companions = new List<string>();
        var children = new List<string>();
        // GetAttributes gives what is written on that class itself, so requirements of the bases
        // are collected by walking up. Unlike Chain this goes through the engine base as well. A
        // requirement repeated on two levels is listed twice.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var a in t.GetAttributes())
            {
                var attribute = a.AttributeClass?.ToDisplayString();
                var args = a.ConstructorArguments;
                // An argument that is not a type, as in code still being typed, fails the pattern
                // and is passed over.
                if (attribute == "Lawnfront.Platform.Content.RequiresComponentAttribute" && args.Length == 1 && args[0].Value is ITypeSymbol needed)
                    companions.Add($"typeof({needed.ToDisplayString(FULL)})");
                else if (attribute == "Lawnfront.Platform.Content.RequiresChildAttribute" && args.Length == 2 && args[0].Value is string child && args[1].Value is ITypeSymbol carried)
                    children.Add($"({Literal(child)}, typeof({carried.ToDisplayString(FULL)}))");
            }
        }
        s.AppendLine($"    internal sealed class {name}() : global::Lawnfront.Platform.Entities.ComponentType(typeof({Self}), {hookText},");
        s.AppendLine($"        [{string.Join(", ", companions)}], [{string.Join(", ", children)}])");
        s.AppendLine("    {");
        s.AppendLine($"        public override {Root} Create() => {Construct()};");
        s.AppendLine();
        WriteSetField(s, Root, fields, hiddenCounts: true);
        s.AppendLine();

        // The generated method gives the first unset required field, those of the most derived
        // class first, or null when all are set.
        s.AppendLine($"        public override string UnsetRequiredField({Root} component)");
        s.AppendLine("        {");
        foreach (var f in fields.Where(f => Has(f.Symbol, "Lawnfront.Platform.Content.RequiredFieldAttribute")))
        {
            s.AppendLine($"            if (global::Lawnfront.Platform.Content.ContentValue.IsUnset({f.On("component")}))");
            s.AppendLine($"                return \"{f.Symbol.Name}\";");
        }
        s.AppendLine("            return null;");
        s.AppendLine("        }");
        s.AppendLine();

        // A shallow copy: after it, both objects point at the same arrays, lists and other
        // objects, until FixReferences replaces those in the copy.
        s.AppendLine($"        public override void CopyFields({Root} from, {Root} to)");
        s.AppendLine("        {");
        foreach (var f in fields)
            s.AppendLine($"            {f.On("to")} = {f.On("from")};");
        s.AppendLine("        }");
        s.AppendLine();

        s.AppendLine($"        public override void FixReferences({Root} copy, global::Lawnfront.Platform.Content.EntityCopier copier)");
        s.AppendLine("        {");
        var n = 0;
        foreach (var f in fields.Where(f => NeedsFixing(f.Symbol.Type)))
        {
            // A pattern variable in an if condition stays in scope after the if, so the fields
            // need different names: v0, v1 and so on.
            var v = "v" + n++;
            // One-dimensional arrays and lists have copier methods of their own. Other references,
            // arrays of more dimensions included, go to Fix.
            var fix = f.Symbol.Type switch
            {
                IArrayTypeSymbol { Rank: 1 } => $"copier.CopyArray({v})",
                INamedTypeSymbol { OriginalDefinition: var d } when d.ToDisplayString() == "System.Collections.Generic.List<T>" => $"copier.CopyList({v})",
                _ => $"copier.Fix({v})",
            };
            // The pattern fails on null, so an empty field stays null and the copier is not asked.
            s.AppendLine($"            if ({f.On("copy")} is {{ }} {v})");
            s.AppendLine($"                {f.On("copy")} = {fix};");
        }
        s.AppendLine("        }");
        s.AppendLine();

        s.AppendLine($"        public override void VisitReferences({Root} component, global::Lawnfront.Platform.Entities.IFieldVisitor visitor)");
        s.AppendLine("        {");
        // Wider than NeedsFixing: shared assets are visited too, though they are not copied.
        foreach (var f in fields.Where(f => f.Symbol.Type.IsReferenceType && f.Symbol.Type.SpecialType != SpecialType.System_String && f.Symbol.Type.TypeKind != TypeKind.Delegate))
            s.AppendLine($"            visitor.Visit<{f.Symbol.Type.ToDisplayString(FULL)}>({f.On("component")});");
        s.AppendLine("        }");
        s.AppendLine();
        // Receives the same accessors builder, and NextAccessor gives out numbers from the same
        // count as Fields, so names built on them do not collide.
        new MethodGlue(this, type, accessors).Write(s, Root);
    }

    /// <summary>
    /// The nullable mark is taken off before the lookup, since a field declared as AudioClip? would
    /// otherwise print with the question mark and miss the set.
    /// </summary>
    static bool NeedsFixing(ITypeSymbol t) =>
        t.IsReferenceType && t.SpecialType != SpecialType.System_String && t.TypeKind != TypeKind.Delegate
        && !SHARED_ASSETS.Contains(t.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString());

    internal bool CanName(ITypeSymbol t) => Nameable(t);

    internal bool CanReach(ISymbol s) => Reachable(s);

    internal int NextAccessor() => accessorCount++;

    /// <summary>
    /// Adds the quotes and escapes what needs it, so a child name containing a quote or a backslash
    /// still gives a valid literal.
    /// </summary>
    internal static string Literal(string text) => Microsoft.CodeAnalysis.CSharp.SymbolDisplay.FormatLiteral(text, quote: true);

    /// <summary>The conversion of a content value into a field of the type.</summary>
    string Read(ITypeSymbol t, string value, int depth)
    {
        var full = t.ToDisplayString(FULL);
        // The depth keeps nested lambda parameters apart: an int[][] field converts with item0 for
        // the rows and item1 for the numbers in them.
        var item = "item" + depth;
        switch (t)
        {
            case INamedTypeSymbol { TypeKind: TypeKind.Enum }:
                return $"{value}.Enum<{full}>()";
            case IArrayTypeSymbol { Rank: 1 } a:
                return $"{value}.Array<{a.ElementType.ToDisplayString(FULL)}>(static {item} => {Read(a.ElementType, item, depth + 1)})";
            case INamedTypeSymbol { OriginalDefinition: var d } n when d.ToDisplayString() == "System.Collections.Generic.List<T>":
                return $"{value}.List<{n.TypeArguments[0].ToDisplayString(FULL)}>(static {item} => {Read(n.TypeArguments[0], item, depth + 1)})";
            // Comes after the enum, array and list cases; types that fail the test fall to the
            // plain Read below.
            case INamedTypeSymbol n when IsRecord(n):
                return $"{RecordReader(n)}({value})";
            default:
                return $"{value}.Read<{full}>()";
        }
    }

    /// <summary>A class or struct of plain public fields that content gives as an object.</summary>
    bool IsRecord(INamedTypeSymbol t)
    {
        if (t.TypeKind is not (TypeKind.Class or TypeKind.Struct) || t.IsAbstract || t.IsStatic || t.SpecialType != SpecialType.None)
            return false;
        // Framework types such as System.Numerics.Vector2 have public fields too, but are left to
        // the plain Read.
        if (t.ContainingNamespace?.ToDisplayString() is { } ns && (ns == "System" || ns.StartsWith("System.", System.StringComparison.Ordinal)))
            return false;
        for (var b = t; b is not null; b = b.BaseType)
        {
            // Engine objects are excluded at whatever depth they derive from the base, so a field
            // of such a type is not filled as a new object.
            if (b.ToDisplayString() is "Lawnfront.Platform.Entities.EngineObject")
                return false;
        }
        // The reader starts from new T(), so a class needs a reachable constructor without
        // parameters. A struct can be made without declaring one.
        if (t.TypeKind == TypeKind.Class && !t.InstanceConstructors.Any(c => c.Parameters.Length == 0 && Reachable(c)))
            return false;
        return RecordFields(t).Any();
    }

    /// <summary>
    /// The reader assigns through record.name without a cast, so of several fields with one name
    /// the most derived is kept. A field whose type cannot be named is left out here without a
    /// problem, unlike in Fields.
    /// </summary>
    IEnumerable<IFieldSymbol> RecordFields(INamedTypeSymbol t)
    {
        var seen = new HashSet<string>();
        for (var b = t; b is not null && b.SpecialType != SpecialType.System_Object; b = b.BaseType)
        {
            foreach (var f in b.GetMembers().OfType<IFieldSymbol>())
            {
                if (!f.IsStatic && !f.IsConst && !f.IsReadOnly && f.DeclaredAccessibility == Accessibility.Public && Reachable(f) && Nameable(f.Type) && seen.Add(f.Name))
                    yield return f;
            }
        }
    }

    string RecordReader(INamedTypeSymbol t)
    {
        var full = t.ToDisplayString(FULL);
        if (recordReaders.TryGetValue(full, out var known))
            return known;
        var name = $"Record{recordReaders.Count}_{GlueNames.Identifier(t.Name)}";
        // Registered before the fields are read, so a type that contains itself, such as a node
        // with an array of nodes, finds its own name here instead of recursing without end.
        recordReaders[full] = name;
        // A builder of its own, because reading a field below may append another type's reader to
        // records; writing there directly would put one method inside the other.
        var s = new StringBuilder();
        s.AppendLine();
        s.AppendLine($"        static {full} {name}(global::Lawnfront.Platform.Content.ContentValue value) => value.Record<{full}>(");
        s.AppendLine($"            static () => new {full}(),");
        // The record is passed by reference so that assignments to a struct reach the value being
        // built and not a copy.
        s.AppendLine($"            static (ref {full} record, string field, global::Lawnfront.Platform.Content.ContentValue item) =>");
        s.AppendLine("            {");
        s.AppendLine("                switch (field)");
        s.AppendLine("                {");
        foreach (var f in RecordFields(t))
        {
            s.AppendLine($"                    case \"{f.Name}\":");
            s.AppendLine($"                        record.{EscapedName(f.Name)} = {Read(f.Type, "item", 1)};");
            s.AppendLine("                        return true;");
        }
        s.AppendLine("                    default:");
        s.AppendLine("                        return false;");
        s.AppendLine("                }");
        s.AppendLine("            });");
        records.Append(s);
        return name;
    }
}
