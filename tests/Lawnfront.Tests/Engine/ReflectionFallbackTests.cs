/*
 * Runs the compiled and the reflection version of the same operation side by side and asserts that
 * they agree, so neither may change behaviour alone. Components spawned from the game's templates
 * go through both refills and both field reads. Every constructible component class is then
 * refilled by reflection from a source filled with byte patterns, which also measures allocation.
 * Smaller tests cover writes to readonly fields, list making and calls by name, using the little
 * classes nested here. The tests share only static helpers and can run in any order.
 */
using System.Reflection;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Engine;

/// <summary>
/// The published game is compiled ahead to machine code, where no code can be made at run time: copies,
/// constructors and calls by name go through reflection there. Each of those paths must do what the
/// compiled one does, on the game's own components.
/// </summary>
public class ReflectionFallbackTests
{
    /// <summary>
    /// DeclaredOnly keeps each level of the class chain apart. GetFields leaves out a base class's
    /// private fields when asked on the derived type, so FieldsBelowComponent asks each level in
    /// turn, and without the flag inherited public fields would come back twice.
    /// </summary>
    const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Climbs from the type itself up to, but not including, Component, so the fields Component
    /// declares are outside these comparisons.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsBelowComponent(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(FIELDS))
                yield return f;
        }
    }

    /// <summary>
    /// The entity's own components come first, then those of its children, recursively to any
    /// depth.
    /// </summary>
    static IEnumerable<Component> ComponentsOf(Entity e) =>
        e.Components.Concat(e.Children.SelectMany(ComponentsOf));

    [Fact]
    public void Every_component_of_every_game_template_is_refilled_and_read_alike_both_ways()
    {
        using var host = new HeadlessHost("Level1", seed: 1);
        var library = host.Engine.Content;
        var checkedTypes = new HashSet<Type>();
        foreach (var name in library.Names("templates", ".template.json"))
        {
            var template = library.GetTemplate(name);
            // Abstract templates are passed over and do not reach Spawn, so they add nothing to
            // checkedTypes.
            if (template.IsAbstract)
                continue;
            var copy = host.Engine.Spawn(template);
            foreach (var source in ComponentsOf(copy))
            {
                var type = source.GetType();
                var kind = ComponentTypes.Of(type);
                // Both targets start fresh and are refilled from the same source, so a difference
                // between them can come only from the way they were made or filled.
                Component compiled = kind.Create(), reflected = ComponentType.ConstructorThroughReflection(type)();
                Assert.IsType(type, reflected);
                EntityCopier.FieldCopy.Compile(type)(source, compiled);
                EntityCopier.FieldCopy.ThroughReflection(type)(source, reflected);
                foreach (var f in FieldsBelowComponent(type))
                {
                    // Equals compares boxed values by content, but objects by identity where their
                    // class does not override it. For such a class both refills must therefore
                    // leave the very same object in the field.
                    Assert.True(Equals(f.GetValue(compiled), f.GetValue(reflected)), $"{name}: {type.Name}.{f.Name} differs after a refill");
                    Assert.True(Equals(FieldAccess.For(f, compiled: true).get(source), FieldAccess.For(f, compiled: false).get(source)),
                        $"{name}: {type.Name}.{f.Name} reads differently");
                }
                // A set, so a class met in many templates counts once towards the minimum below,
                // though every instance is compared.
                checkedTypes.Add(type);
            }
        }
        // The game's templates carry dozens of component classes; a handful would mean the walk went wrong.
        Assert.True(checkedTypes.Count > 40, $"only {checkedTypes.Count} component classes were checked");
    }

    [Fact]
    public void A_refill_through_reflection_copies_every_field_exactly_and_allocates_nothing()
    {
        // Every plain field of the source is set to its own pattern of bytes, so a value copied to the wrong
        // place, or only in part, shows; the game's component classes and one with every kind of plain field.
        var types = typeof(Component).Assembly.GetTypes().Concat(typeof(GameTypes).Assembly.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Append(typeof(EveryPlainKind))
            .ToList();
        foreach (var type in types)
        {
            var own = FieldsBelowComponent(type).ToList();
            var source = (Component)Activator.CreateInstance(type)!;
            var n = 0;
            // Two fresh instances can start out equal, which would hide a field that was not
            // copied. The counter rises with each plain field to give each its own pattern; the
            // other fields keep what the constructor gave them.
            foreach (var f in own.Where(f => PlainFields.IsPlain(f.FieldType)))
                f.SetValue(source, Patterned(f.FieldType, ++n));
            var refill = EntityCopier.FieldCopy.ThroughReflection(type);
            var target = (Component)Activator.CreateInstance(type)!;
            refill(source, target);
            foreach (var f in own)
                Assert.True(Equals(f.GetValue(source), f.GetValue(target)), $"{type.Name}.{f.Name} differs after a refill");
            // Only classes whose fields are all plain or references are held to zero allocation. A
            // class with any other value type is still checked for equal contents above.
            if (own.All(f => PlainFields.IsPlain(f.FieldType) || !f.FieldType.IsValueType))
            {
                // The refill above has already run once, so one-time work such as JIT compilation
                // stays out of the count. The counter is per thread, so tests running in parallel
                // do not disturb it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                refill(source, target);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        Assert.True(types.Count > 60, $"only {types.Count} component classes were found");
    }

    /// <summary>A boxed value of the type whose bytes all differ from zero and from another field's.</summary>
    static object Patterned(Type type, int n)
    {
        // A bool gets a proper true rather than a pattern byte. Marshal.SizeOf would also report 4
        // bytes for it, its native size, where the managed field has one.
        if (type == typeof(bool))
            return true;
        var box = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        // A reference into the box itself: the writes below change the boxed value in place, with
        // no unboxing or copy back.
        ref var data = ref PlainFields.Data(box);
        // Marshal.SizeOf rejects enum types, so an enum is measured by its underlying integer.
        var size = type.IsEnum ? System.Runtime.InteropServices.Marshal.SizeOf(Enum.GetUnderlyingType(type)) : System.Runtime.InteropServices.Marshal.SizeOf(type);
        // For the first plain field (n = 1) a four-byte value gets the bytes 30, 37, 44, 51; the
        // second field's start at 59. The cast keeps only the low eight bits of larger sums.
        for (var i = 0; i < size; i++)
            System.Runtime.CompilerServices.Unsafe.Add(ref data, i) = (byte)((n * 29) + (i * 7) + 1);
        return box;
    }

    /// <summary>
    /// Mixes field sizes from one to sixteen bytes with two references, so a wrong offset or width
    /// shows. It is appended by hand because the scan covers only the assemblies of Component and
    /// GameTypes.
    /// </summary>
    sealed class EveryPlainKind : Component
    {
        public bool flag = true;
        public byte small = 1;
        public short shortNumber = 2;
        public int number = 3;
        public long big = 4;
        public float ratio = 1;
        public double time = 5;
        public AnimatorParameterKind kind = AnimatorParameterKind.Float;
        public System.Numerics.Vector3 where = System.Numerics.Vector3.One;
        public System.Numerics.Quaternion turn = System.Numerics.Quaternion.Identity;
        public Color tint = Color.White;
        public string? label = "first";
        public Entity? other = new("other");
        public bool lastFlag = true;
    }

    [Fact]
    public void A_readonly_field_is_written_through_reflection_as_through_compiled_code()
    {
        var f = typeof(Frozen).GetField(nameof(Frozen.label))!;
        foreach (var compiled in new[] { true, false })
        {
            // A new object for each pass, so the second cannot succeed on the value the first one
            // wrote.
            var frozen = new Frozen();
            var access = FieldAccess.For(f, compiled);
            access.set(frozen, "changed");
            Assert.Equal("changed", access.get(frozen));
        }
    }

    [Fact]
    public void A_list_made_through_reflection_is_a_new_empty_list_of_the_same_type()
    {
        foreach (var type in new[] { typeof(List<int>), typeof(List<Entity>), typeof(List<string>) })
        {
            var make = EntityCopier.MakeListMaker(type, compiled: false)!;
            // The argument is a capacity, not a length: the list must have room for 7 items yet
            // hold none.
            var list = make(7);
            Assert.IsType(type, list);
            Assert.Empty(list);
            Assert.True((int)type.GetProperty("Capacity")!.GetValue(list)! >= 7);
        }
        // Null is the answer for types that are not a List, shown here by an array and a
        // dictionary, so a caller has to check before using the maker.
        Assert.Null(EntityCopier.MakeListMaker(typeof(int[]), compiled: false));
        Assert.Null(EntityCopier.MakeListMaker(typeof(Dictionary<int, int>), compiled: false));
    }

    /// <summary>
    /// The null rows fix what a missing argument becomes: the parameter type's default, so 0 for a
    /// float and False for a bool, while a null string simply adds nothing to the text.
    /// </summary>
    [Theory]
    [InlineData(nameof(CalledByName.Plain), null, "plain")]
    [InlineData(nameof(CalledByName.WithText), "hello", "text hello")]
    [InlineData(nameof(CalledByName.WithText), null, "text ")]
    [InlineData(nameof(CalledByName.WithNumber), 2.5f, "number 2.5")]
    [InlineData(nameof(CalledByName.WithNumber), null, "number 0")]
    [InlineData(nameof(CalledByName.WithFlag), true, "flag True")]
    [InlineData(nameof(CalledByName.WithFlag), null, "flag False")]
    public void A_call_by_name_through_reflection_passes_what_the_compiled_call_passes(string method, object? argument, string heard)
    {
        var info = typeof(CalledByName).GetMethod(method)!;
        foreach (var call in new[] { ComponentType.CompileCall(info), ComponentType.ReflectedCall(info) })
        {
            var caller = new CalledByName();
            call(caller, argument);
            Assert.Equal(heard, caller.heard);
        }
    }

    sealed class Frozen
    {
        /// <summary>
        /// Readonly, so ordinary code cannot assign it after construction; the value "changed" can
        /// arrive only through the accessor under test.
        /// </summary>
        public readonly string label = "first";
    }

    sealed class CalledByName : Component
    {
        public string heard = "";

        public void Plain() => heard = "plain";

        public void WithText(string text) => heard = "text " + text;

        /// <summary>
        /// Formatted invariantly so that 2.5 keeps its point on a machine whose culture writes a
        /// comma.
        /// </summary>
        public void WithNumber(float n) => heard = FormattableString.Invariant($"number {n}");

        public void WithFlag(bool on) => heard = "flag " + on;
    }
}
