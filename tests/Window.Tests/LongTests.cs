// The window project counts as long as a whole (most of it opens the real window): the fast test loop leaves it out.
[assembly: AssemblyTrait("Category", "Long")]
