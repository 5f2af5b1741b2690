/*
 * Checks that registering a logger factory lets a class take a typed logger in its constructor,
 * and that what it writes reaches that factory. The capture records the entry, so the test can
 * read back message and category.
 */
using Engine.Logging;
using Engine.Injection;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Injection;

public class LoggingRegistrationTests
{
    public sealed class NeedsLogger(ILogger<NeedsLogger> logger)
    {
        public void Say() => logger.LogError("from the service");
    }

    [Fact]
    public void A_class_asking_for_a_typed_logger_gets_one_that_writes_to_the_registered_factory()
    {
        var capture = new LogCapture();
        var world = new World();
        using var root = ObjectScope.CreateRoot(world, b =>
        {
            b.RegisterLogging(capture.LoggerFactory);
            b.Register<NeedsLogger>(Lifetime.Singleton);
        });
        // Resolving through a child shows that the logging registered at the root is found from
        // below.
        using var child = root.CreateChild();

        child.Resolve<NeedsLogger>().Say();

        var entry = Assert.Single(capture.Errors);
        Assert.Equal("from the service", entry.Message);
        // A typed logger's category comes from the full type name, so the short name is looked for
        // inside it.
        Assert.Contains(nameof(NeedsLogger), entry.Category);
    }
}
