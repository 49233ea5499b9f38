/*
 * Compares the glue found through ComponentTypes.Of with what reflection finds on the component
 * classes. FieldsBelowComponent and Distinct feed the tests of copying and of setting by name;
 * Pairs and Inside walk a template and its spawned copy side by side; CalledByName is a small
 * component on which the lookups of methods by name are tried. The tests that go through
 * componentClasses call GameTypes.Register before they ask for any glue.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Platform;

namespace Lawnfront.Tests.Generators;

/// <summary>
/// Each component class's glue is written at build time: these hold it to what the class declares, on every
/// component class of the engine and the game, so a field or method the generator missed shows here.
/// </summary>
public class GeneratedGlueTests
{
    /// <summary>
    /// DeclaredOnly keeps each lookup to one class, so that walking up the bases yields private
    /// base fields too and no inherited field twice.
    /// </summary>
    const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts at the class itself and stops short of Component, so the base's own fields are not
    /// checked. A field that hides a base field of the same name is yielded as well as the hidden
    /// one.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsBelowComponent(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(DECLARED))
                yield return f;
        }
    }

    /// <summary>
    /// Abstract classes are left out, as no instance can be made of them. Only the assemblies of
    /// Component and GameTypes are searched, so CalledByName below is not among these.
    /// </summary>
    static readonly Type[] componentClasses = [.. typeof(Component).Assembly.GetTypes().Concat(typeof(GameTypes).Assembly.GetTypes())
        .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract)];

    /// <summary>A value of the type that differs from a fresh object's, one per field; null where none can be made.</summary>
    static object? Distinct(Type type, int n) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "text" + n,
        _ when type.IsEnum => Enum.ToObject(type, 1),
        _ when type.IsPrimitive => Convert.ChangeType(n + 1, type, System.Globalization.CultureInfo.InvariantCulture),
        _ when type == typeof(Vector2) => new Vector2(n, 1),
        _ when type == typeof(Vector3) => new Vector3(n, 1, 2),
        _ when type == typeof(Quaternion) => new Quaternion(n, 1, 2, 3),
        _ when type == typeof(Color) => new Color(0.5f, n, 1, 1),
        _ when type == typeof(Entity) => new Entity("other" + n),
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        _ when !type.IsAbstract && !type.IsInterface && type.GetConstructor(Type.EmptyTypes) is not null && !type.IsSubclassOf(typeof(Component)) => Activator.CreateInstance(type),
        _ => null,
    };

    [Fact]
    public void A_refill_copies_every_field_of_every_component_class_and_allocates_nothing()
    {
        GameTypes.Register();
        foreach (var type in componentClasses)
        {
            var glue = ComponentTypes.Of(type);
            Component from = glue.Create(), to = glue.Create();
            Assert.IsType(type, from);
            var fields = FieldsBelowComponent(type).ToList();
            var n = 0;
            foreach (var f in fields)
            {
                // The number rises with each field, so two int fields get different values and a
                // copy into the wrong one shows: the third field, if an int, gets 4. Where
                // Distinct returns null the field keeps the value it was created with.
                if (Distinct(f.FieldType, ++n) is { } value)
                    f.SetValue(from, value);
            }
            glue.CopyFields(from, to);
            // Equals compares arrays and most class instances by reference, so the refill must
            // hand over the same object and not a clone.
            foreach (var f in fields)
                Assert.True(Equals(f.GetValue(from), f.GetValue(to)), $"{type.Name}.{f.Name} differs after a refill");
            // The copy above has already run once, so one-time set-up costs stay out of the count.
            // The counter is kept per thread, which leaves out what tests on other threads
            // allocate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            glue.CopyFields(from, to);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Guards against a scan that finds few or no classes, with which the loop would pass
        // without checking much.
        Assert.True(componentClasses.Length > 60, $"only {componentClasses.Length} component classes were found");
    }

    [Fact]
    public void Content_sets_by_name_exactly_the_public_and_marked_fields_of_every_component_class()
    {
        GameTypes.Register();
        var library = new ContentLibrary(TestGame.ContentFolder);
        using var json = JsonDocument.Parse("null");
        foreach (var type in componentClasses)
        {
            var glue = ComponentTypes.Of(type);
            var component = glue.Create();
            // Names with '<' belong to the backing fields of properties, which content has no name
            // for.
            foreach (var f in FieldsBelowComponent(type).Where(f => !f.Name.Contains('<', StringComparison.Ordinal)))
            {
                // A field can be set when it is public or marked with ContentField, and neither
                // read-only nor marked with ContentHidden.
                var settable = !f.IsInitOnly && !f.IsDefined(typeof(ContentHiddenAttribute)) && (f.IsPublic || f.IsDefined(typeof(ContentFieldAttribute)));
                // A null is refused for a value field, which still shows the field was found by its name.
                var value = EntityFile.ValueOutsideTrees(library, "test", json.RootElement, type.Name, f.Name);
                bool found;
                try
                {
                    // SetField returns false for a name it does not know. A public int is known
                    // but refuses the null with a ContentException, which counts as found; a
                    // private unmarked int must simply give false.
                    found = glue.SetField(component, f.Name, value);
                }
                catch (ContentException)
                {
                    found = true;
                }
                // A field hidden here may still be set under its name when a base declares a settable one.
                if (settable || FieldsBelowComponent(type).All(other => other == f || other.Name != f.Name))
                    Assert.True(settable == found, $"{type.Name}.{f.Name}: content {(settable ? "cannot" : "can")} set it");
            }
        }
    }

    [Fact]
    public void A_spawned_copy_of_every_game_template_has_its_templates_values_with_references_into_the_copy()
    {
        using var host = new HeadlessHost("Level1", seed: 1);
        var library = host.Engine.Content;
        var checkedTypes = new HashSet<Type>();
        foreach (var name in library.Names("templates", ".template.json"))
        {
            var template = library.GetTemplate(name);
            // Abstract templates are not spawned themselves, so there is no copy of them to check.
            if (template.IsAbstract)
                continue;
            var copy = EntityCopier.CopyTemplate(template);
            foreach (var (source, copied) in Pairs(template.Root, copy))
            {
                foreach (var f in FieldsBelowComponent(source.GetType()))
                {
                    object? was = f.GetValue(source), now = f.GetValue(copied);
                    var where = $"{name}: {source.GetType().Name}.{f.Name}";
                    // A reference to something within the template must lead to its counterpart in
                    // the copy, or a spawned zombie would act on the template's own parts. Value
                    // types, strings and nulls must be equal; collections are compared by count
                    // alone, and other references are passed over.
                    if (was is Entity or Component && Inside(template.Root, was))
                        Assert.True(now is not null && !ReferenceEquals(was, now) && Inside(copy, now), $"{where} points out of the copy");
                    else if (f.FieldType.IsValueType || was is string || was is null)
                        Assert.True(Equals(was, now), $"{where} differs");
                    else if (was is System.Collections.ICollection items)
                        Assert.Equal(items.Count, ((System.Collections.ICollection)now!).Count);
                }
                checkedTypes.Add(source.GetType());
            }
        }
        // Counts the distinct classes met, so that a library with few templates cannot let the
        // test pass almost unchecked.
        Assert.True(checkedTypes.Count > 40, $"only {checkedTypes.Count} component classes were checked");
    }

    /// <summary>
    /// Matches components and children by position, depth first. Destroyed ones are filtered from
    /// the source because the copy leaves them out; otherwise the indexes would drift apart. The
    /// assertion runs only as the pairs are enumerated.
    /// </summary>
    static IEnumerable<(Component source, Component copy)> Pairs(Entity source, Entity copy)
    {
        var sources = source.Components.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(sources.Count, copy.Components.Count);
        for (var i = 0; i < sources.Count; i++)
            yield return (sources[i], copy.Components[i]);
        var children = source.Children.Where(c => !c.IsDestroyed).ToList();
        for (var i = 0; i < children.Count; i++)
        {
            foreach (var pair in Pairs(children[i], copy.Children[i]))
                yield return pair;
        }
    }

    /// <summary>
    /// Climbs the parents from the entity, or from the entity that owns the component, and counts
    /// the root as inside itself. The value must be an Entity or a Component, or the cast throws.
    /// </summary>
    static bool Inside(Entity root, object value)
    {
        var e = value as Entity ?? ((Component)value).Entity;
        for (; e is not null; e = e.Parent)
        {
            if (e == root)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A null argument reaches the method as its parameter's default: 0 for a number, False for a
    /// flag. For text the result is the same whether null or an empty string arrives, since both
    /// add nothing.
    /// </summary>
    [Theory]
    [InlineData(nameof(CalledByName.Plain), null, "plain")]
    [InlineData(nameof(CalledByName.WithText), "hello", "text hello")]
    [InlineData(nameof(CalledByName.WithText), null, "text ")]
    [InlineData(nameof(CalledByName.WithNumber), 2.5f, "number 2.5")]
    [InlineData(nameof(CalledByName.WithNumber), null, "number 0")]
    [InlineData(nameof(CalledByName.WithFlag), true, "flag True")]
    [InlineData(nameof(CalledByName.WithFlag), null, "flag False")]
    [InlineData("Hidden", null, "hidden")]
    [InlineData("HiddenWithText", "quiet", "hidden quiet")]
    public void A_message_by_name_reaches_public_and_private_methods_with_its_argument(string method, object? argument, string heard)
    {
        var caller = new CalledByName();
        // The delegate found is not tied to an instance, so the component is passed along with the
        // argument.
        var receive = ComponentTypes.Of(typeof(CalledByName)).FindMessage(method);
        Assert.NotNull(receive);
        receive(caller, argument);
        Assert.Equal(heard, caller.heard);
    }

    [Fact]
    public void Calls_routines_and_bindings_by_name_find_what_the_class_declares_and_nothing_else()
    {
        var glue = ComponentTypes.Of(typeof(CalledByName));
        var caller = new CalledByName();
        glue.Call("Hidden")(caller);
        Assert.Equal("hidden", caller.heard);
        // An iterator's body does not run until MoveNext, so only this first step can change heard
        // from "hidden" to "counting".
        Assert.True(glue.Routine("Counting")(caller).MoveNext());
        Assert.Equal("counting", caller.heard);
        // The out value tells whether the method found takes a bool: false for the text method,
        // true for the flag method.
        Assert.NotNull(glue.FindBinding(nameof(CalledByName.WithText), withStringArgument: true, out var takesText));
        Assert.False(takesText);
        Assert.NotNull(glue.FindBinding(nameof(CalledByName.WithFlag), withStringArgument: false, out var takesFlag));
        Assert.True(takesFlag);
        Assert.Null(glue.FindMessage("Missing"));
        // FindMessage answers an unknown name with null, while Call and Routine throw. Plain does
        // exist, but it returns no enumerator, so Routine refuses it too.
        Assert.Throws<MissingMethodException>(() => glue.Call("Missing"));
        Assert.Throws<MissingMethodException>(() => glue.Routine(nameof(CalledByName.Plain)));
    }

    /// <summary>
    /// Each method leaves its own text in heard, so a call that reaches the wrong method or loses
    /// its argument shows in the result.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0051", Justification = "Private methods reached only by name: the glue must find them.")]
    internal sealed class CalledByName : Component
    {
        public string heard = "";

        public void Plain() => heard = "plain";

        public void WithText(string text) => heard = "text " + text;

        /// <summary>
        /// Formatted without regard to culture, so that 2.5 keeps its point on machines that write
        /// a decimal comma.
        /// </summary>
        public void WithNumber(float n) => heard = FormattableString.Invariant($"number {n}");

        public void WithFlag(bool on) => heard = "flag " + on;

        void Hidden() => heard = "hidden";

        void HiddenWithText(string text) => heard = "hidden " + text;

        IEnumerator<Wait> Counting()
        {
            heard = "counting";
            yield return Wait.NextFrame;
        }
    }
}
