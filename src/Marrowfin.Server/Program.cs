/*
 * Builds the board server from the arguments and runs it until shutdown, or exits with code 2 when
 * the build gives null.
 */
using Marrowfin.Server;

var app = BoardServer.Build(args);
if (app == null)
{
    return 2;
}
app.Run();
return 0;
