/*
 * Finds static members that read StageLocal's Value, either directly or through a private accessor
 * of their own type, and reports those that are neither marked nor listed. For a type, StartType
 * first collects the reads of its code blocks and judges them only at the symbol's end, once they
 * are complete. Listed names that were met again are noted in a set shared by the whole
 * compilation. The compilation's end action compares the list with that set and reports the stale
 * names. Callbacks may run concurrently, hence the concurrent dictionaries.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace PebbleNook.Analyzers;

/// <summary>
/// Refuses a static member that reaches the stage's own object (StageLocal) unless it, or its type, is marked
/// [NamedStatic] because the design names it static. Other state that lives with a stage belongs to the component or
/// service that owns it, as an instance member reached through that owner. The private accessor of the stage's object
/// itself, whose type is that object's, is plumbing rather than a member. The statics that are still to move to their
/// owners are listed by name in StaticsToMove.txt; the list only shrinks, and a name that it no longer needs is refused.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class StageStaticIsNamed : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor Rule = new(
        "PN0011",
        "Stage state belongs to its owner",
        "'{0}' is a static over the stage's state; make it a member of the object that owns it, or mark it [NamedStatic] where the design names it static",
        "State",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    /// <summary>
    /// The CompilationEnd tag tells hosts that this diagnostic comes from a compilation end action,
    /// so an editor's live analysis may not show it before a full build.
    /// </summary>
    public static readonly DiagnosticDescriptor Stale = new(
        "PN0012",
        "A static to move is gone",
        "'{0}' is listed in " + ListName + " but is no longer a static over the stage's state; strike it from the list",
        "State",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: [WellKnownDiagnosticTags.CompilationEnd]
    );

    public const string ListName = "StaticsToMove.txt";
    const string Mark = "NamedStaticAttribute";

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule, Stale];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(compilation =>
        {
            var listed = ToMove(compilation.Options.AdditionalFiles, compilation.CancellationToken);
            // Both dictionaries serve as concurrent sets; their values are not read. This one
            // holds the types declared in this compilation, in the same display form that the
            // list's names begin with.
            var typesHere = new ConcurrentDictionary<string, bool>();
            var stillWrapped = new ConcurrentDictionary<string, bool>();
            compilation.RegisterSymbolStartAction(
                start =>
                {
                    var type = (INamedTypeSymbol)start.Symbol;
                    typesHere.TryAdd(type.ToDisplayString(), true);
                    StartType(start, type, listed, stillWrapped);
                },
                SymbolKind.NamedType
            );
            // Runs after the symbol end actions, so stillWrapped is complete; any earlier, a
            // listed name could look stale only because its type had not been judged yet.
            compilation.RegisterCompilationEndAction(end =>
            {
                foreach (var name in listed.Where(name => !stillWrapped.ContainsKey(name)))
                {
                    // For "Game.Shop.Open" the last dot is at 9, which leaves the type
                    // "Game.Shop". A name is called stale only if that type was seen here; one
                    // without a dot, or of a type not seen, is passed over. The report has no
                    // source location, as the member may no longer exist.
                    int dot = name.LastIndexOf('.');
                    if (dot > 0 && typesHere.ContainsKey(name.Substring(0, dot)))
                        end.ReportDiagnostic(Diagnostic.Create(Stale, Location.None, name));
                }
            });
        });
    }

    static void StartType(
        SymbolStartAnalysisContext start,
        INamedTypeSymbol type,
        ImmutableHashSet<string> listed,
        ConcurrentDictionary<string, bool> stillWrapped
    )
    {
        // What each static member reads: the stage's object itself, and the type's own static members.
        var direct = new ConcurrentDictionary<ISymbol, ITypeSymbol>(SymbolEqualityComparer.Default);
        // Reads are only recorded here, not judged: blocks come in no fixed order, so whether the
        // property read is itself an accessor of the stage's object may not be known yet.
        var through = new ConcurrentDictionary<ISymbol, ConcurrentBag<ISymbol>>(SymbolEqualityComparer.Default);

        start.RegisterOperationBlockStartAction(block =>
        {
            // Reads inside a getter or setter count for its property, so both accessors give one
            // entry. Instance members are skipped, and so are field and property initializers, for
            // which MemberOf gives null.
            if (MemberOf(block.OwningSymbol) is not { IsStatic: true } member)
                return;
            block.RegisterOperationAction(
                at =>
                {
                    var read = (IPropertyReferenceOperation)at.Operation;
                    // The type of Value at this read is kept to tell plumbing apart later. If a
                    // member reads several stage objects, the first one recorded stays.
                    if (IsStageObject(read.Property))
                        direct.TryAdd(member, read.Property.Type);
                    else if (
                        read.Property.IsStatic
                        && SymbolEqualityComparer.Default.Equals(read.Property.ContainingType, type)
                    )
                        through.GetOrAdd(member, _ => []).Add(read.Property);
                },
                OperationKind.PropertyReference
            );
        });

        start.RegisterSymbolEndAction(end =>
        {
            // Leaving here also keeps the type's names out of stillWrapped, so a listed member of
            // a marked type is reported as stale. The same holds for a member that is marked
            // itself.
            if (IsMarked(type))
                return;
            // A private static State Now that returns a Value of type State is plumbing. A private
            // static int that returns a field of that Value is not, since the types differ, and it
            // is judged like other members.
            var plumbing = new HashSet<ISymbol>(
                direct
                    .Where(read =>
                        read.Key is IPropertySymbol { DeclaredAccessibility: Accessibility.Private } property
                        && SymbolEqualityComparer.Default.Equals(property.Type, read.Value)
                    )
                    .Select(read => read.Key),
                SymbolEqualityComparer.Default
            );
            // Adds the readers of plumbing to the direct readers, so a Count that returns
            // Now.Count is caught although it does not touch StageLocal itself. Only this one step
            // is followed. A member that does both would come twice, hence Distinct.
            var wrapped = direct
                .Keys.Concat(through.Where(reads => reads.Value.Any(plumbing.Contains)).Select(reads => reads.Key))
                .Where(member => !plumbing.Contains(member) && !member.IsImplicitlyDeclared && !IsMarked(member))
                .Distinct<ISymbol>(SymbolEqualityComparer.Default);
            foreach (var member in wrapped)
            {
                // The list needs the type's full display name, while the message shows the short
                // one. Overloads share a name, so one entry covers them together.
                string name = type.ToDisplayString() + "." + member.Name;
                if (listed.Contains(name))
                    stillWrapped.TryAdd(name, true);
                else if (member.Locations.FirstOrDefault(at => at.IsInSource) is { } location)
                    end.ReportDiagnostic(Diagnostic.Create(Rule, location, type.Name + "." + member.Name));
            }
        });
    }

    /// <summary>
    /// Merges the files of that exact name, whatever their folder, into one case-sensitive set.
    /// Blank lines and lines starting with # are left out, and a file whose text cannot be had is
    /// skipped. Without such a file the set is empty, and no static is excused by name.
    /// </summary>
    static ImmutableHashSet<string> ToMove(
        ImmutableArray<AdditionalText> files,
        System.Threading.CancellationToken cancel
    )
    {
        var names = ImmutableHashSet.CreateBuilder<string>(StringComparer.Ordinal);
        foreach (var file in files.Where(file => Path.GetFileName(file.Path) == ListName))
        {
            if (file.GetText(cancel) is not { } list)
                continue;
            foreach (var line in list.Lines)
            {
                string text = line.ToString().Trim();
                if (text.Length > 0 && !text.StartsWith("#", StringComparison.Ordinal))
                    names.Add(text);
            }
        }
        return names.ToImmutable();
    }

    /// <summary>
    /// Compares the attribute's simple name only, whatever its namespace, and looks at the symbol
    /// itself; callers check the type and the member separately.
    /// </summary>
    static bool IsMarked(ISymbol symbol) => symbol.GetAttributes().Any(a => a.AttributeClass?.Name == Mark);

    /// <summary>The member that an accessor belongs to, or the method itself.</summary>
    static ISymbol? MemberOf(ISymbol owner) =>
        owner switch
        {
            IMethodSymbol { AssociatedSymbol: { } associated } => associated,
            IMethodSymbol method => method,
            _ => null,
        };

    /// <summary>
    /// StageLocal is recognised by name and by being generic, without its namespace. Renaming it or
    /// its Value without changing this test would make the rule find nothing.
    /// </summary>
    static bool IsStageObject(IPropertySymbol property) =>
        property is { Name: "Value", IsStatic: true }
        && property.ContainingType is { Name: "StageLocal", IsGenericType: true };
}
