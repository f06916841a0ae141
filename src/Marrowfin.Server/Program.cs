using Marrowfin.Server;

var app = BoardServer.Build(args);
if (app != null)
{
    app.Run();
}
